/*
 * Enters chapters as a player would and checks that neither leaving midway nor finishing leaves
 * anything behind on the map. One test leaves a chapter later on each visit until a visit
 * completes it; the other plays it to the end twice. Both end each round on the map with the same
 * leftover check, which other tests also call, and finally expect no warnings.
 */
namespace Velmora.Tests;

public class LeavingTests : GameTest
{
    /// <summary>Seconds of play between one leaving and the next; short enough to catch every step of a chapter.</summary>
    const float Stride = 7;

    public static IEnumerable<object[]> Chapters => Walkthrough.All.OfType<ChapterWalkthrough>()
        .Select(chapter => new object[] { chapter.Scene });

    [Theory]
    [MemberData(nameof(Chapters))]
    public void A_chapter_can_be_left_at_any_step_with_nothing_left_over_and_played_again(string scene)
    {
        var chapter = Walkthrough.Of<ChapterWalkthrough>(scene);
        using var host = new TestHost();
        chapter.Arrange();

        for (int visit = 0; UnlockManager.instance.GetLvCompleteCount() == 0; visit++)
        {
            chapter.Enter(child);
            child.Tap(LevelStoryBase.SkipButtonName);
            // Visit 0 may leave at once, visit 3 only after 21 seconds, so the leaving point moves
            // on until the chapter finishes first.
            double leaveAt = Clock.RealTime + visit * Stride;
            child.Repeat(
                () => chapter.TakeTurn(child),
                () => !chapter.IsShowing || (Clock.RealTime >= leaveAt && Child.CanReach("HomeBtn")), 900);
            // A chapter that ended by itself is already on its way out and needs no button.
            if (chapter.IsShowing)
                Leave(byHomeButton: visit % 2 == 0);
            child.ArriveAt(SceneNames.Map);
            child.Wait(10);
            AssertNothingIsLeftOver();
        }
        Assert.Empty(Warnings);
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void A_finished_chapter_can_be_played_again_from_the_start(string scene)
    {
        var chapter = Walkthrough.Of<ChapterWalkthrough>(scene);
        using var host = new TestHost();
        chapter.Arrange();

        for (int play = 1; play <= 2; play++)
        {
            chapter.Play(child);
            child.Wait(10);
            AssertNothingIsLeftOver();
            // The count grows with each finish, so a replay must count again: 1, then 2.
            Assert.Equal(play, UnlockManager.instance.GetLvCompleteCount());
        }
        Assert.Empty(Warnings);
    }

    internal static void AssertNothingIsLeftOver()
    {
        Assert.Equal((1, 1, false), (Clock.Scale, Mixer.ListenerVolume, InputUtil.isOnUI));
        Assert.Empty(SceneObject.FindAll<BlockLayer>());
        var sounding = SceneObject.FindAll<SoundSource>().Where(source => source.IsPlaying);
        // Compares the whole list, so a second source playing the map music fails too.
        Assert.Equal([SoundClip.Load("Music/map")], sounding.Select(source => source.Clip));
    }

    void Leave(bool byHomeButton)
    {
        if (byHomeButton)
        {
            child.Tap("HomeBtn");
            child.ArriveAt(SceneNames.Home);
            child.Wait(14);
            child.Tap(Child.PlaceOf(child.Spot("Play")));
            child.ArriveAt(SceneNames.Story);
            child.Tap("Skip");
        }
        else
        {
            child.Tap("MapBtn");
            // Stops once loading has begun; the caller waits for the map.
            child.Repeat(() => child.Step(child.TapIfThere("ConfirmPopUp/Container/Yes") ? 0 : 1), () => Loading.current is not null);
        }
    }
}
