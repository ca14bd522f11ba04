/*
 * Runs the launch, home and story scenes under simulated time, with `child` as the player and a
 * test host recording what would leave the game. Settings that a scene has to pick up are stored
 * before SceneLibrary.Load. A change of scene shows first as a Loading overlay, so tests either
 * measure the time until Loading.current is set or use ArriveAt to follow it to the end.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>The real scenes from the launch to the end of the opening story.</summary>
public class OpeningTests : ScreenTest
{
    [Fact]
    public void AChildGetsFromTheLaunchToTheMapWithNothingMissing()
    {
        SceneLibrary.Load(Catalog.LaunchScene);
        // Plays only the walkthroughs with an order below 10, in the sequence in which All lists
        // them. Together they must end on the map, since L1 has to be reachable afterwards.
        foreach (var walkthrough in Walkthrough.All.Where(walkthrough => walkthrough.Order < 10))
            walkthrough.Play(child);
        Assert.True(Child.CanReach("L1"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void TheLaunchAppliesWhatIsStoredAndShowsTheStudio()
    {
        // Stored before the launch, so the volume of 0 and the level 3 checked below can only have
        // come from the launch reading them.
        SettingsStore.SetInt(UnlockManager.AudioKey, 0);
        SettingsStore.SetInt("CurrentLv", 3);
        SceneLibrary.Load(Catalog.LaunchScene);
        child.Wait(1);
        Assert.Equal((true, false), (Child.Sees("studio"), Child.Sees("transition")));
        // Measured from the end of the 1 s wait, so home appears a little over 5 s after the load.
        Assert.InRange(SecondsUntil(() => SceneLibrary.CurrentName == SceneNames.Home), 4.1, 4.3);
        Assert.Equal((0, 3), (AudioManager.Instance.volume, UnlockManager.currentLv));
        Assert.True(AdsManager.Instance.forKids);
    }

    [Fact]
    public void PlayAnswersOnlyAfterTheIntroduction()
    {
        SceneLibrary.Load(SceneNames.Home);
        var play = Child.PlaceOf(child.Spot("Play"));
        // The place of the button is taken once and tapped over and over. The clock then tells
        // when the first tap was answered: not before 12.5 s.
        child.Repeat(() => child.Tap(play), () => Loading.current is not null);
        Assert.InRange(Clock.Time, 12.5, 12.7);
        Assert.Equal(SceneNames.Story, Loading.current!.nextScene);

        // While a scene change is under way, Escape must not bring up the quit question.
        child.Hit(Key.Escape);
        Assert.Null(ConfirmPopUpController.instance);
    }

    [Theory]
    [InlineData("Yes", 1)]
    [InlineData("No", 4)]
    public void ProgressIsResetOnlyAfterAYes(string answer, int openLevels)
    {
        UnlockManager.instance.SetMapLevel(4);
        SceneLibrary.Load(SceneNames.Home);
        child.Step();
        child.Tap("Reset");
        // Escape while the reset question is open must not replace it with the quit question. Once
        // it is answered, the same key does open that one.
        child.Hit(Key.Escape);
        Assert.Equal("Reset all progress?", Only<ConfirmPopUpController>().txtInfo.Text);
        child.AnswerPopup("ConfirmPopUp", answer);
        Assert.Equal(openLevels, UnlockManager.instance.GetUnlockMapLevel());

        child.Hit(Key.Escape);
        Assert.Equal("Are you sure you want to quit this game?", Only<ConfirmPopUpController>().txtInfo.Text);
    }

    [Fact]
    public void TheHomePagesButtonsReachTheHost()
    {
        using var host = TestHost.WithAds(child);
        SceneLibrary.Load(SceneNames.Home);
        child.Step();
        child.Tap("Privacy");
        child.Tap("MoreGames");
        // The host lists launches in the order of the taps, and the last argument of each is
        // matched against the page that was asked for.
        child.WaitUntil(() => host.Started.Count == 2);
        Assert.Contains("privacy", host.Started[0].Arguments[^1]);
        Assert.Contains("more-games", host.Started[1].Arguments[^1]);

        // "No" goes first because the flag has to be seen false before "Yes" sets it. The test
        // host only records the request, so the test can go on to Play.
        foreach (string answer in new[] { "No", "Yes" })
        {
            child.Hit(Key.Escape);
            child.AnswerPopup("ConfirmPopUp", answer);
            Assert.Equal(answer == "Yes", host.Desktop.QuitRequested);
        }

        child.Tap("Play");
        TestHost.WatchAd(child);
        child.ArriveAt(SceneNames.Story);
    }

    [Fact]
    public void TheLogoIgnoresTapsWhileItWobbles()
    {
        SceneLibrary.Load(SceneNames.Home);
        var logo = child.Spot("Logo");
        // The second tap falls in the middle of the wobble, so only one hit may sound. After half
        // a second the scale is back at exactly one and a tap counts again.
        child.Tap(logo);
        child.Tap(logo);
        Assert.Single(Sounding, "Home/logohit");
        child.Wait(0.5f);
        Assert.Equal(Vector3.One, logo.Transform.LocalScale);
        child.Tap(logo);
        Assert.Contains("Home/logohit", Sounding);
    }

    [Fact]
    public void EachSentenceIsSpokenAndTypedWithItsOwnPicture()
    {
        SceneLibrary.Load(SceneNames.Story);
        string[] sentences = Only<SummaryDisplayUI>().displayStrings;
        var (strip, label) = (child.Spot("Display"), child.Spot("Sentence").Need<Label>());
        Assert.Equal(sentences.Length, strip.Children.Count);
        foreach (var (index, sentence) in sentences.Index())
        {
            // The shown text equals the whole sentence only when typing has finished. The voice
            // files count from 1, so index 0 goes with summary1.
            child.WaitUntil(() => label.ShownText == sentence);
            Assert.Contains($"Sounds/Story/summary{index + 1}", Sounding);
            // Exactly one picture may be active, and it must stand at the centre of the screen.
            // The next check ties it to the sentence by its index in the strip.
            AssertNear(Camera.Size / 2, Child.PlaceOf(Assert.Single(strip.Children, picture => picture.Active)));
            Assert.Same(strip[index], strip.Children.Single(picture => picture.Active));
        }
        Assert.InRange(SecondsUntil(() => Loading.current is not null), 0.95, 1.1);
        Assert.DoesNotContain("Sounds/Story/type", Sounding);
    }

    /// <summary>
    /// Skips once straight away and once 4 s into the story. Both must silence voice and typing and
    /// start leaving after about 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void SkipSilencesTheStoryAndLeavesForTheMap(float listened)
    {
        SceneLibrary.Load(SceneNames.Story);
        child.Wait(listened);
        child.Tap("Skip");
        Assert.InRange(SecondsUntil(() => Loading.current is not null), 0.55, 0.65);
        Assert.DoesNotContain(Sounding, sound => sound.Contains("summary") || sound.EndsWith("type"));
        child.ArriveAt(SceneNames.Map);
    }

    [Fact]
    public void TapsThatGoOnAfterSkipLandOnNothingOnTheMap()
    {
        using var host = new TestHost();
        SceneLibrary.Load(SceneNames.Story);
        var skip = child.Reach(child.Spot("Skip"));
        // Nothing seems to happen for a few seconds, so she taps again, and goes on a little after the map is there.
        child.TapOnPast(skip, SceneNames.Map, 3);
        // Still being on the map shows that no late tap started a level, and the empty host list
        // that none opened anything outside the game.
        Assert.Equal(SceneNames.Map, SceneLibrary.CurrentName);
        Assert.Empty(host.Started);
    }
}
