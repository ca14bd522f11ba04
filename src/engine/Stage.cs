namespace Velmora.Engine;

/// <summary>Everything that exists right now, and the fixed step that moves it on.</summary>
public static class Stage
{
    static readonly List<Action> resets = [];
    static readonly List<Component> starting = [];
    static readonly List<Component> running = [];
    static readonly List<Component> doomedComponents = [];
    static readonly List<(SceneObject Target, double Due)> doomed = [];
    static readonly List<SceneObject> unfinished = [];
    static int buildDepth;

    internal static readonly List<SceneObject> RootList = [];

    /// <summary>The objects without a parent, oldest first.</summary>
    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>The most frames a second that the window should draw.</summary>
    public static int TargetFrameRate { get; set; } = Clock.StepsPerSecond;

    internal static bool IsBuilding => buildDepth > 0;

    /// <summary>Advances the game by one step.</summary>
    /// <param name="draw">Draws the frame, for a step that is shown.</param>
    public static void Step(Action? draw = null)
    {
        Clock.Advance();
        SceneLibrary.FinishLoad();
        StartWaiting();
        if (Clock.Scale > 0)
        {
            Call(Hook.PhysicsStep);
            Routine.ResumeDue(RoutinePhase.Physics);
        }
        Keys.Advance();
        Pointer.Advance();
        StartWaiting();
        Call(Hook.Frame);
        Routine.ResumeDue(RoutinePhase.Frame);
        Tween.AdvanceAll();
        // Whatever was made in this step starts before it is first seen.
        StartWaiting();
        Call(Hook.Animate);
        Call(Hook.LateFrame);
        draw?.Invoke();
        Routine.ResumeDue(RoutinePhase.EndOfFrame);
        DestroyDoomed();
    }

    /// <summary>Builds objects whole: no component made inside is created until <paramref name="build"/> returns.</summary>
    public static T Build<T>(Func<T> build)
    {
        buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            if (--buildDepth == 0)
                CreateUnfinished();
        }
    }

    /// <inheritdoc cref="Build{T}"/>
    public static void Build(Action build) => Build(() =>
    {
        build();
        return true;
    });

    /// <summary>Tells every running component that the window gained or lost the focus.</summary>
    public static void SetFocus(bool focused)
    {
        Call(focused ? Hook.FocusGained : Hook.FocusLost);
        if (focused)
            return;
        Pointer.Cancel();
        Keys.ReleaseAll();
    }

    /// <summary>Registers, once and from a static constructor, how to forget some process-wide state.</summary>
    public static void OnReset(Action forget) => resets.Add(forget);

    /// <summary>Destroys everything and puts all process-wide state back as it is at launch.</summary>
    public static void Reset()
    {
        // An object's last hooks may call a service into being, so this goes on until nothing is left.
        while (RootList.Count > 0)
            RootList[^1].DestroyNow();
        starting.Clear();
        running.Clear();
        doomed.Clear();
        doomedComponents.Clear();
        TargetFrameRate = Clock.StepsPerSecond;
        for (int i = 0; i < resets.Count; i++)
            resets[i]();
    }

    internal static void Defer(SceneObject touched) => unfinished.Add(touched);

    internal static void Enlist(Component component) => (component.HasStarted ? running : starting).Add(component);

    internal static void Doom(SceneObject target, float delay) => doomed.Add((target, Clock.Time + delay));

    internal static void Doom(Component component) => doomedComponents.Add(component);

    static void CreateUnfinished()
    {
        var touched = unfinished.ToHashSet();
        var tops = unfinished.Distinct().Where(o => o.Parent is null || !touched.Contains(o.Parent)).ToList();
        unfinished.Clear();
        foreach (var top in tops)
            top.SyncComponents();
    }

    static void StartWaiting()
    {
        for (int i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            if (!component.IsRunning)
            {
                component.IsListed = false;
                continue;
            }
            component.HasStarted = true;
            running.Add(component);
            component.Call(Hook.Start);
        }
        starting.Clear();
    }

    static void Call(Hook hook)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning)
                running[i].Call(hook);
        }
    }

    static void DestroyDoomed()
    {
        for (int i = 0; i < doomedComponents.Count; i++)
            doomedComponents[i].RemoveNow();
        doomedComponents.Clear();

        for (int i = 0; i < doomed.Count; i++)
        {
            if (Clock.HasReached(doomed[i].Due))
                doomed[i].Target.DestroyNow();
        }
        doomed.RemoveAll(static entry => !entry.Target.Alive);
        running.RemoveAll(static component => !(component.IsListed = component.IsRunning));
    }
}
