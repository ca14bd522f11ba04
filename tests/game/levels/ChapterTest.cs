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
