/*
 * Keeps one combined delegate for each event name and guards its signature. Messenger and
 * MessengerBehaviour both build on it: they add and remove handlers here, then invoke what Find
 * returns. The first handler under a name fixes the delegate type, and a different type throws
 * until the name is gone from the table.
 */
namespace Velmora.Game;

/// <summary>Chains of handlers by event name. All handlers and senders of one name use the same arguments.</summary>
public sealed class EventTable
{
    readonly Dictionary<string, Delegate?> chains = [];

    public IReadOnlyDictionary<string, Delegate?> Chains => chains;

    public void Add<THandler>(string name, THandler? handler)
        where THandler : Delegate
    {
        var chain = chains.GetValueOrDefault(name);
        // Compares exact delegate types, so Action<int> and Action<string> cannot share a name.
        // Checking before Combine gives an error that names the event and both signatures.
        if (chain is not null && chain.GetType() != typeof(THandler))
        {
            throw new Messenger.ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {name}. Current listeners " +
                $"have type {Describe(chain.GetType())} and listener being added has type " +
                Describe(typeof(THandler)));
        }

        // Delegates are immutable, so a dispatch already under way still runs the chain it found.
        // A handler added twice is called twice.
        chains[name] = Delegate.Combine(chain, handler);
    }

    /// <summary>An unknown name is no error: a scene's components unsubscribe after the table was emptied.</summary>
    public void Remove<THandler>(string name, THandler? handler)
        where THandler : Delegate
    {
        if (!chains.TryGetValue(name, out var chain))
            return;
        if (chain is null)
        {
            throw new Messenger.ListenerException(
                $"Attempting to remove listener with for event type \"{name}\" but current listener is null.");
        }

        if (chain.GetType() != typeof(THandler))
        {
            throw new Messenger.ListenerException(
                $"Attempting to remove listener with inconsistent signature for event type {name}. Current " +
                $"listeners have type {Describe(chain.GetType())} and listener being removed has type " +
                Describe(typeof(THandler)));
        }

        // Takes out the last matching entry only; a handler that is not in the chain leaves it as
        // it was. When none remain the name goes too, and may then be used with another signature.
        if (Delegate.Remove(chain, handler) is { } rest)
        {
            chains[name] = rest;
        }
        else
        {
            chains.Remove(name);
        }
    }

    /// <summary>The handlers of a name as they stand now, or null when the name is unknown.</summary>
    public THandler? Find<THandler>(string name)
        where THandler : Delegate
    {
        if (!chains.TryGetValue(name, out var chain))
            return null;
        return chain?.GetType() == typeof(THandler)
            ? (THandler)chain
            : throw new Messenger.BroadcastException(
                $"Broadcasting message \"{name}\" but listeners have a different signature than the broadcaster.");
    }

    public void RemoveAllExcept(IEnumerable<string> kept)
    {
        // The names are copied first, so the dictionary is not changed while its keys are being
        // read.
        foreach (var name in chains.Keys.Except(kept).ToArray())
            chains.Remove(name);
    }

    /// <summary>
    /// Action&lt;Vector3, bool&gt; gives "(Vector3, Boolean)", and a plain Action gives "()".
    /// </summary>
    internal static string Describe(Type handler) =>
        $"({string.Join(", ", handler.GenericTypeArguments.Select(argument => argument.Name))})";
}
