namespace Velmora.Tests;

/// <summary>A test that plays one chapter, entered from the map.</summary>
public abstract class ChapterTest(ChapterWalkthrough walkthrough) : GameTest
{
    protected readonly ChapterWalkthrough walkthrough = walkthrough;

    /// <summary>Enters the chapter, and stops at the first line of its story.</summary>
    protected void Enter()
    {
        walkthrough.Arrange();
        walkthrough.Enter(child);
    }

    /// <summary>Enters the chapter and skips its story.</summary>
    protected void EnterAndSkip()
    {
        Enter();
        child.Tap(LevelStoryBase.SkipButtonName);
    }

    /// <summary>
    /// Picks up a lathering tool and, like a child who does only what the hand shows and stops whenever she is unsure,
    /// rubs where it points until the tool is taken from her hand.
    /// </summary>
    protected void LatherWhereTheHandPoints(string tool)
    {
        var button = child.Spot(tool);
        var drag = button.Need<ScreenDrag>();
        child.Press(child.Reach(button));
        for (int round = 0; round < 30 && drag.isDragging; round++)
        {
            var tip = Camera.ToScreen(Camera.ToWorld(WhereTheHandPoints()) + drag.orginToTriggerOffset);
            child.Circle(tip, 25);
            child.Circle(tip, 50);
        }
        child.Release();
    }

    /// <summary>Like a child who waits to be shown, taps where the hand ends its glide.</summary>
    protected void TapWhereTheHandPoints() => child.Tap(WhereTheHandPoints());

    /// <summary>Plays on until a button that is tapped first waits in its open dish, and taps it where the hand shows.</summary>
    protected void AssertTheHandTaps(string button)
    {
        PlayUntil(() => ToolPlay.Open(button) is { } tool && ToolPlay.IsClickTool(tool));
        int taps = 0;
        child.Spot(button).Need<UIToolCompleteCheck>().OnClickToolClick.Add(() => taps++);
        TapWhereTheHandPoints();
        Assert.Equal(1, taps);
    }

    /// <summary>Watches the hand until it stands still at the end of its glide.</summary>
    protected Vector2 WhereTheHandPoints()
    {
        const int StillSteps = 18;
        var hand = child.Spot("HandUITip");
        var (at, still) = (new Vector2(float.NaN), 0);
        child.WaitUntil(HasStopped, 10);
        return at;

        bool HasStopped()
        {
            var now = Camera.ToScreen(hand.Transform.Position);
            still = hand.IsActiveInScene && Vector2.Distance(now, at) < 0.5f ? still + 1 : 0;
            at = now;
            return still >= StillSteps;
        }
    }

    /// <summary>
    /// Skips the start story and, like a child who sees nothing happen at once, goes on tapping where skip was until
    /// the play has begun: she leaves neither the game nor the place of her finger for a button that came there.
    /// </summary>
    protected void AssertTapsAfterSkipLandOnNothing()
    {
        using var host = new TestHost();
        Enter();
        var skip = child.Reach(child.Spot(LevelStoryBase.SkipButtonName));
        for (int tap = 0; tap < 16; tap++)
        {
            child.Tap(skip);
            child.Wait(0.25f);
        }
        Assert.True(Child.CanReach("MoreBtnInGame"));
        Assert.Empty(host.Started);
        Assert.Null(ScreenCanvas.ControlAt(skip));
    }

    /// <summary>Plays on as usual, and stops between two moves as soon as something holds.</summary>
    protected void PlayUntil(Func<bool> condition) => child.Repeat(() => walkthrough.TakeTurn(child), condition, 600);

    /// <summary>Plays to the end, and checks that the chapter was counted once and opened the next.</summary>
    protected void AssertCanBeFinished()
    {
        int finishedBefore = UnlockManager.instance.GetLvCompleteCount();
        walkthrough.Finish(child);
        Assert.Equal(finishedBefore + 1, UnlockManager.instance.GetLvCompleteCount());
        Assert.Equal(Math.Min(walkthrough.Number + 1, 6), UnlockManager.instance.GetUnlockMapLevel());
        Assert.Empty(Warnings);
    }
}
