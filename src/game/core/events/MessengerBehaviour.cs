/*
 * Offers the same calls as Messenger, but on a table that belongs to this component, so equal
 * names on two objects do not meet. Dispatching looks up the chain through Handlers and invokes it
 * at once on the caller's stack; a name without listeners is passed over. The table is emptied
 * when the component is destroyed.
 */
namespace Velmora.Game;

/// <summary>An event bus of one object's own, for events that should not reach the whole game.</summary>
public class MessengerBehaviour : Component
{
    readonly EventTable eventTable = new();

    /// <summary>
    /// A handler whose type differs from those already under the name makes the table throw a
    /// ListenerException, which passes through unchanged.
    /// </summary>
    public void AddListener(string name, Action? handler) => eventTable.Add(name, handler);

    public void AddListener<T>(string name, Action<T>? handler) => eventTable.Add(name, handler);

    public void AddListener<T1, T2>(string name, Action<T1, T2>? handler) => eventTable.Add(name, handler);

    public void AddListener<T1, T2, T3>(string name, Action<T1, T2, T3>? handler) => eventTable.Add(name, handler);

    public void RemoveListener(string name, Action? handler) => eventTable.Remove(name, handler);

    public void RemoveListener<T>(string name, Action<T>? handler) => eventTable.Remove(name, handler);

    public void RemoveListener<T1, T2>(string name, Action<T1, T2>? handler) => eventTable.Remove(name, handler);

    public void RemoveListener<T1, T2, T3>(string name, Action<T1, T2, T3>? handler) =>
        eventTable.Remove(name, handler);

    public void DispatchEvent(string name) => Handlers<Action>(name)?.Invoke();

    public void DispatchEvent<T>(string name, T value) => Handlers<Action<T>>(name)?.Invoke(value);

    public void DispatchEvent<T1, T2>(string name, T1 a, T2 b) => Handlers<Action<T1, T2>>(name)?.Invoke(a, b);

    public void DispatchEvent<T1, T2, T3>(string name, T1 a, T2 b, T3 c) =>
        Handlers<Action<T1, T2, T3>>(name)?.Invoke(a, b, c);

    /// <summary>
    /// With nothing to keep, every name is dropped, permanent ones in Messenger being a separate
    /// matter.
    /// </summary>
    public void RemoveAllListeners() => eventTable.RemoveAllExcept([]);

    protected override void OnDestroy() => RemoveAllListeners();

    THandler? Handlers<THandler>(string name)
        where THandler : Delegate
    {
        try
        {
            return eventTable.Find<THandler>(name);
        }
        catch (Messenger.BroadcastException mismatch)
        {
            // The message is the bare event name, and the mismatch is kept as the inner exception.
            // Only the lookup is wrapped: handlers run after this method has returned, so their
            // own exceptions reach the sender as they are.
            throw new InvalidOperationException(name, mismatch);
        }
    }
}
