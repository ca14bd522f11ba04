namespace Velmora.Engine;

/// <summary>A list of handlers that a scene wires up. Raising calls those that were on it when it began.</summary>
public abstract class HandlerList<THandler> where THandler : Delegate
{
    private protected THandler? Handlers { get; private set; }

    public void Add(THandler handler) => Handlers = (THandler)Delegate.Combine(Handlers, handler);

    public void Remove(THandler handler) => Handlers = (THandler?)Delegate.Remove(Handlers, handler);

    public void Clear() => Handlers = null;
}

public class SceneEvent : HandlerList<Action>
{
    public void Raise() => Handlers?.Invoke();
}

public class SceneEvent<T> : HandlerList<Action<T>>
{
    public void Raise(T argument) => Handlers?.Invoke(argument);
}

public class SceneEvent<T1, T2> : HandlerList<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Handlers?.Invoke(first, second);
}
