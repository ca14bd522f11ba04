namespace Velmora.Game;

/// <summary>The game's event bus. Handlers are called at once, in the order in which they were added.</summary>
public static class Messenger
{
    static readonly EventTable eventTable = new();
    static readonly List<string> permanentMessages = [];
    static MessengerHelper? messengerHelper;

    static Messenger() => Stage.OnReset(() =>
    {
        permanentMessages.Clear();
        Cleanup();
    });

    public static void AddListener(string name, Action? handler) => Add(name, handler);

    public static void AddListener<T>(string name, Action<T>? handler) => Add(name, handler);

    public static void AddListener<T1, T2>(string name, Action<T1, T2>? handler) => Add(name, handler);

    public static void AddListener<T1, T2, T3>(string name, Action<T1, T2, T3>? handler) => Add(name, handler);

    public static void RemoveListener(string name, Action? handler) => eventTable.Remove(name, handler);

    public static void RemoveListener<T>(string name, Action<T>? handler) => eventTable.Remove(name, handler);

    public static void RemoveListener<T1, T2>(string name, Action<T1, T2>? handler) => eventTable.Remove(name, handler);

    public static void RemoveListener<T1, T2, T3>(string name, Action<T1, T2, T3>? handler) =>
        eventTable.Remove(name, handler);

    public static void DispatchEvent(string name) => eventTable.Find<Action>(name)?.Invoke();

    public static void DispatchEvent<T>(string name, T argument) => eventTable.Find<Action<T>>(name)?.Invoke(argument);

    public static void DispatchEvent<T1, T2>(string name, T1 first, T2 second) =>
        eventTable.Find<Action<T1, T2>>(name)?.Invoke(first, second);

    public static void DispatchEvent<T1, T2, T3>(string name, T1 first, T2 second, T3 third) =>
        eventTable.Find<Action<T1, T2, T3>>(name)?.Invoke(first, second, third);

    public static bool HasEventListener(string name) => eventTable.Chains.ContainsKey(name);

    /// <summary>Lets a name's handlers survive <see cref="Cleanup"/>.</summary>
    public static void MarkAsPermanent(string name) => permanentMessages.Add(name);

    /// <summary>Drops every name that is not permanent, so that no handler of an old scene lives on.</summary>
    public static void Cleanup() => eventTable.RemoveAllExcept(permanentMessages);

    public static void PrintEventTable()
    {
        Log.Info("\t\t\t=== MESSENGER PrintEventTable ===");
        foreach (var (name, chain) in eventTable.Chains)
            Log.Info($"\t\t\t{name}\t\t{(chain is null ? "" : EventTable.Describe(chain.GetType()))}");
        Log.Info("\n");
    }

    static void Add<THandler>(string name, THandler? handler)
        where THandler : Delegate
    {
        if (!messengerHelper.Exists())
            messengerHelper = new SceneObject(nameof(MessengerHelper)).Add<MessengerHelper>();
        eventTable.Add(name, handler);
    }

    /// <summary>A handler does not fit those already listening under its name.</summary>
    public sealed class ListenerException(string message) : Exception(message);

    /// <summary>An event's arguments do not fit its listeners.</summary>
    public sealed class BroadcastException(string message) : Exception(message);
}

/// <summary>Empties the bus when the program ends.</summary>
public sealed class MessengerHelper : Component
{
    protected override void OnCreate() => Object.KeptAcrossScenes = true;

    protected override void OnDisable() => Messenger.Cleanup();
}
