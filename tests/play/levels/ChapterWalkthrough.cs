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
    public bool IsShowing => SceneLibrary.CurrentName == Scene && Loading.current is null;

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
        child.WaitUntil(() => SceneLibrary.CurrentName == SceneNames.Map && Loading.current is null);
        var point = SceneObject.FindAll<MapPageViewController>()[0].roadLvs.Object[number - 1];
        child.Repeat(TapPoint, () => Loading.current is not null);
        child.WaitUntil(() => IsShowing);

        void TapPoint()
        {
            child.Wait(1);
            if (!DismissStray(child) && Child.CanReach(point))
                child.Tap(point);
        }
    }

    /// <summary>From wherever the chapter stands to its end, and back to the map.</summary>
    public void Finish(Child child)
    {
        child.Repeat(() => TakeTurn(child), () => !IsShowing, LongestChapter, $"finishing {Scene}");
        child.WaitUntil(() => SceneLibrary.CurrentName == SceneNames.Map && Loading.current is null);
    }

    /// <summary>Does the one thing that is next, or waits a moment when there is none.</summary>
    public void TakeTurn(Child child)
    {
        LookAtProgress(child);
        if (!(DismissStray(child) || HearLine(child) || PlayNext(child)))
            child.Step(6);
    }

    /// <summary>Does whatever the chapter itself offers now, and says whether there was anything.</summary>
    protected abstract bool PlayNext(Child child);

    /// <summary>Taps a button if it is there to be tapped.</summary>
    protected static bool TapIfThere(Child child, string name)
    {
        if (SceneObject.Find(name) is not { } button || !Child.CanReach(button))
            return false;
        child.Tap(Child.PlaceOf(button));
        child.Step(6);
        return true;
    }

    /// <summary>Closes a popup that is no part of the chapter's own play.</summary>
    static bool DismissStray(Child child) => SceneObject.FindAll<Button>().Any(button =>
        button.Name is "Close" or "No" && IsStray(button.Object) && Child.CanReach(button.Object)
        && Tapped(child, button.Object));

    static bool IsStray(SceneObject? o) => o is not null
        && (o.Name is "ConfirmPopUp" or "RateUsPopUp" or "ReteUsSecondPopUp" or "MenuPopup" or PhotoPopUp.TemplateName
            || IsStray(o.Parent));

    static bool Tapped(Child child, SceneObject button)
    {
        child.Tap(Child.PlaceOf(button));
        child.Wait(0.5f);
        return true;
    }

    bool HearLine(Child child)
    {
        if (!Child.CanReach("BottomText/Content/NextBtn"))
            return false;
        if (linesHeard++ % LinesBetweenLooks == 0)
            child.Look($"line {linesHeard}");
        return TapIfThere(child, "BottomText/Content/NextBtn");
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
