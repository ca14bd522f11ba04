/*
 * Runs iterator-based sequences, each moved on by one step whenever the wait it last yielded is
 * over. Start runs the first step at once, and ResumeDue then checks the shared list once for each
 * phase. Stopping only sets a flag; finished routines leave the list at the end of the frame,
 * which keeps indices steady while routines start or stop others.
 */
namespace Velmora.Engine;

/// <summary>A sequence in time that runs on a component. See <see cref="Component.Run"/>.</summary>
public sealed class Routine : IPending
{
    static readonly List<Routine> all = [];

    readonly Component owner;
    readonly IEnumerator<Wait> steps;
    Wait wait;
    long waitingSince;

    static Routine() => Stage.OnReset(all.Clear);

    Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool IsDone { get; private set; }

    /// <summary>Ends the routine where it waits.</summary>
    public void Stop() => IsDone = true;

    internal static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps) { IsDone = !owner.Alive || !owner.Object.IsActiveInScene };
        if (routine.IsDone)
            return routine;
        all.Add(routine);
        routine.Resume();
        return routine;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var routine in all)
        {
            if (routine.owner == owner)
                routine.Stop();
        }
    }

    internal static void ResumeDue(RoutinePhase phase)
    {
        // The count is taken beforehand, so routines started during this pass are not visited by
        // it.
        for (int i = 0, count = all.Count; i < count; i++)
        {
            if (all[i].IsDue(phase))
                all[i].Resume();
        }
        if (phase == RoutinePhase.EndOfFrame)
            all.RemoveAll(static routine => routine.IsDone);
    }

    bool IsDue(RoutinePhase phase)
    {
        // A routine that yields NextFrame in step 10 is due from step 11, while one that yields
        // EndOfFrame can go on within step 10.
        if (IsDone || wait.Phase != phase || (waitingSince == Clock.Steps && phase != RoutinePhase.EndOfFrame))
            return false;
        try
        {
            return wait.IsOver;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    void Resume()
    {
        try
        {
            // An iterator that throws ends only its own routine.
            if (steps.MoveNext())
                (wait, waitingSince) = (steps.Current, Clock.Steps);
            else
                Stop();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    void Fail(Exception exception)
    {
        Stop();
        Log.Error(exception);
    }
}
