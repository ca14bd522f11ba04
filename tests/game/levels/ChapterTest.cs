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
