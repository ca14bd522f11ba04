namespace Velmora.Engine;

enum Hook { Create, Enable, Start, PhysicsStep, Frame, Animate, LateFrame, Disable, Destroy, FocusGained, FocusLost }

/// <summary>One piece of behaviour on a scene object.</summary>
public abstract class Component : IMortal
{
    List<(string Message, Delegate Receiver)>? receivers;
    bool created;
    bool removing;
    bool hasRoutines;

    /// <summary>The object that carries it, from the moment it is added.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>The object's rectangle, for a component on a screen control.</summary>
    public ScreenRect Rect => Object.Rect;

    public string Name => Object.Name;

    public bool Alive { get; private set; } = true;

    /// <summary>A disabled component gets no per-step hooks and no pointer events, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                Object.Sync(this);
        }
    } = true;

    /// <summary>Enabled, and on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; set; }
    internal bool IsListed { get; set; }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => Object.Get<T>();

    /// <inheritdoc cref="SceneObject.Need{T}"/>
    public T Need<T>() where T : class => Object.Need<T>();

    /// <summary>Starts a routine, which runs to its first wait at once. On an inactive object nothing starts.</summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        hasRoutines = true;
        return Routine.Start(this, steps);
    }

    /// <summary>Calls an action after some seconds of game time. The call is a routine, and is stopped like one.</summary>
    public Routine After(float seconds, Action action) => Run(Delayed(seconds, action));

    /// <summary>A routine that waits and then calls the action, if there is one.</summary>
    public static IEnumerator<Wait> Delayed(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    /// <summary>Ends every routine and delayed call of this component.</summary>
    public void StopRoutines()
    {
        if (hasRoutines)
            Routine.StopAll(this);
        hasRoutines = false;
    }

    /// <summary>Takes the component off its object at the end of the step.</summary>
    public void Remove() => Stage.Doom(this);

    /// <summary>Takes the component off its object at once.</summary>
    public void RemoveNow()
    {
        if (removing)
            return;
        removing = true;
        Sync();
        if (created)
            Call(Hook.Destroy);
        StopRoutines();
        Alive = false;
        Object.Forget(this);
    }

    /// <summary>Once, when the object is first active; its whole scene or template is built by then.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame; everything active in its scene has been created.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After routines and tweens: the turn of armatures and particles.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>Answers a named message that has no argument. Call it from the constructor.</summary>
    protected void Receive(string message, Action receiver) => (receivers ??= []).Add((message, receiver));

    /// <summary>Answers a named message that has an argument of this type. Call it from the constructor.</summary>
    protected void Receive<T>(string message, Action<T> receiver) => (receivers ??= []).Add((message, receiver));

    internal TReceiver? FindReceiver<TReceiver>(string message) where TReceiver : Delegate
    {
        if (receivers is null)
            return null;
        foreach (var (name, receiver) in receivers)
        {
            if (name == message && receiver is TReceiver match)
                return match;
        }
        return null;
    }

    /// <summary>Calls whichever hooks the component's and its object's switches now call for.</summary>
    internal void Sync()
    {
        if (!Object.IsActiveInScene)
        {
            StopRoutines();
        }
        else if (!created && !removing)
        {
            created = true;
            Call(Hook.Create);
        }

        bool shouldRun = Enabled && Object.IsActiveInScene && !removing;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun && !IsListed)
        {
            IsListed = true;
            Stage.Enlist(this);
        }
        Call(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                default: OnFocusChanged(hook == Hook.FocusGained); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
