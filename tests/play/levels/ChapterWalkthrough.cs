namespace Velmora.Play;

/// <summary>
/// Plays a chapter from the map and back to it. The child has no script: again and again she looks at the screen and
/// does what is next, so she can take over a chapter in whatever state it was left.
/// </summary>
public abstract class ChapterWalkthrough(int number) : Walkthrough
{
    const int OrderOfFirst = 10;
    const float LongestChapter = 900;
    const int LinesBetweenLooks = 3;

    int linesHeard;
    int toolsSeenDone;
    bool sawCelebration;

    public int Number => number;
    public override string Scene => $"Level{number}";
    public override int Order => OrderOfFirst + number;

    /// <summary>Whether the chapter is on the screen, with no loading overlay over it.</summary>
    public bool IsShowing => Travelling.IsAt(Scene);

    public override void Arrange()
    {
        UnlockManager.instance.SetMapLevel(number);
        SceneLibrary.Load(SceneNames.Map);
    }

    public override void Play(Child child)
    {
        Enter(child);
        Finish(child);
    }

    /// <summary>From the map into the chapter.</summary>
    public void Enter(Child child)
    {
        (linesHeard, toolsSeenDone, sawCelebration) = (0, 0, false);
        child.ArriveAt(SceneNames.Map);
        var point = SceneObject.FindAll<MapPageViewController>()[0].roadLvs.Object[number - 1];
        child.Repeat(TapPoint, () => Loading.current is not null);
        child.ArriveAt(Scene);

        void TapPoint()
        {
            child.Wait(1);
            if (!child.DismissStray() && Child.CanReach(point))
                child.Tap(point);
        }
    }

    /// <summary>From wherever the chapter stands to its end, and back to the map.</summary>
    public void Finish(Child child)
    {
        child.Repeat(() => TakeTurn(child), () => !IsShowing, LongestChapter, $"finishing {Scene}");
        child.ArriveAt(SceneNames.Map);
    }

    /// <summary>Does the one thing that is next, or waits a moment when there is none.</summary>
    public void TakeTurn(Child child)
    {
        LookAtProgress(child);
        if (!(child.DismissStray() || HearLine(child) || PlayNext(child)))
            child.Step(6);
    }

    /// <summary>Does whatever the chapter itself offers now, and says whether there was anything.</summary>
    protected abstract bool PlayNext(Child child);

    bool HearLine(Child child)
    {
        if (!Child.CanReach("BottomText/Content/NextBtn"))
            return false;
        if (linesHeard++ % LinesBetweenLooks == 0)
            child.Look($"line {linesHeard}");
        return child.TapIfThere("BottomText/Content/NextBtn");
    }

    void LookAtProgress(Child child)
    {
        int done = SceneObject.FindAll<UIToolCompleteCheck>(includeInactive: true).Count(gate => gate.Complete);
        if (done > toolsSeenDone)
        {
            toolsSeenDone = done;
            child.Wait(0.9f);
            child.Look($"tool {done} done");
        }
        if (!sawCelebration && SceneObject.Find("leveldone")?.Get<ParticleSpray>() is { IsPlaying: true })
        {
            sawCelebration = true;
            child.Wait(0.7f);
            child.Look("celebration");
        }
    }
}
