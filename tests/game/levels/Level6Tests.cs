/*
 * Follows the last level from its spoken lines on a pier, through a scene that waits for the
 * child, to a strip of pages that leads to the map. The story hands over between armatures:
 * mainArmatures[0] acts on the pier, [1] swims, and [2] acts on from the water. Next starts the
 * pages, and OnStoryEnd is raised when they run out or are skipped. Tests that count endings
 * subscribe after EnterAndSkip and before tapping Next, so that no ending is missed. Time passes
 * only as the scripted child waits or acts.
 */
namespace Velmora.Tests;

public class Level6Tests() : ChapterTest(new Level6Walkthrough())
{
    const string NextRow = "NextRow";
    const string PageSkip = "Pages/PageSkip";

    static Level6Story Story => FinishPageManager.Instance.gameViewController.story;
    static Armature OnPier => Story.mainArmatures[0];
    static Armature Farewell => Story.mainArmatures[2];
    /// <summary>
    /// Each lookup may find nothing, as the text is not in the scene at every moment, so a missing
    /// label is read as no text instead of throwing.
    /// </summary>
    static string Subtitle => SceneObject.Find("BottomText/Content/Text")?.Get<Label>()?.Text ?? "";
    static bool WaitsForNext => Child.CanReach($"{NextRow}/Next");

    [Fact]
    public void Taps_that_go_on_after_skipping_the_story_land_on_nothing() => AssertTapsAfterSkipLandOnNothing();

    [Fact]
    public void Taps_that_go_on_after_skipping_the_pages_open_nothing_on_the_map()
    {
        using var host = new TestHost();
        EnterAndSkip();
        child.Tap(child.Reach(child.Spot($"{NextRow}/Next")));
        child.TapOnPast(child.Reach(child.Spot(PageSkip)), SceneNames.Map, 4);
        CarriedTapsTests.AssertStillAt(SceneNames.Map, host, 6);
    }

    [Fact]
    public void The_story_is_told_to_its_end_and_the_map_keeps_its_six_points()
    {
        Enter();
        AssertCanBeFinished();
        // There is no further point to open after this level, so the shared data must carry no
        // unlock request, and both counts stay at 6.
        Assert.DoesNotContain(BasePageManager.UnlockedMapKey, BasePageManager.sharedData.Keys);
        Assert.Equal((6, 6), (UnlockManager.currentLv, UnlockManager.instance.GetUnlockMapLevel()));
    }

    [Theory]
    [InlineData("waits", "Oh, Kavel. It is the loveliest present in the world.")]
    [InlineData("taps next", "Oh, Kavel. It is the loveliest present in the world.")]
    [InlineData("skips", "")]
    public void The_petals_fall_with_the_present_and_no_longer(string way, string subtitleLater)
    {
        Enter();
        HearUntil("l6_04");
        child.Wait(1);
        Assert.True(Story.petal.IsPlaying && IsSounding("Tool/present"));
        if (way == "taps next")
            child.Tap(child.Reach(child.Spot("BottomText/Content/NextBtn")));
        else if (way == "skips")
            child.Tap(LevelStoryBase.SkipButtonName);

        child.Wait(9);
        // IsPlaying alone would not do: petals already in the air could outlast the spray, so the
        // count must be 0 too. This is ten seconds after the line began, whichever way the child
        // went on.
        Assert.Equal((false, 0), (Story.petal.IsPlaying, Story.petal.Count));
        Assert.Equal(subtitleLater, Subtitle);
        Assert.Equal(way == "skips", WaitsForNext);
    }

    [Fact]
    public void The_music_changes_at_line_9_and_Ondra_swims_home_at_line_15_and_acts_on_from_the_water()
    {
        Enter();
        HearUntil("l6_09");
        Assert.Equal(SoundClip.Load("Tool/LV6_2"), AudioManager.Instance.Need<SoundSource>().Clip);

        HearUntil("l6_15");
        var swim = Story.mainArmatures[1];
        Assert.True(swim.Object.Active && !OnPier.Object.Active && IsSounding("Tool/swim"));
        // The voice waits for the swim: silent at 5.9 s, it is heard by 7.4 s, when the swimmer
        // has gone and the armature in the water has taken over the line.
        child.Wait(5.9f);
        Assert.False(IsSounding("Vo/l6_15"));
        child.Wait(1.5f);
        Assert.True(IsSounding("Vo/l6_15"));
        Assert.Equal(("l6_15", false, false), (Farewell.NextState, swim.Object.Active, IsSounding("Tool/swim")));

        // From the water she goes on acting her lines: she throws Kavel the pearl.
        HearUntil("l6_16");
        Assert.Equal("icon_mermaid", SceneObject.Find("BottomText/Content/HeadTrack/HeadIcon")!.Need<Picture>().Sprite!.Name);
    }

    [Fact]
    public void A_skip_during_the_swim_ends_it_and_nothing_of_the_dialogue_goes_on()
    {
        Enter();
        HearUntil("l6_15");
        child.Wait(2);
        child.Tap(LevelStoryBase.SkipButtonName);
        child.Wait(10);
        Assert.False(IsSounding("Tool/swim") || IsSounding("Vo/l6_15") || Story.mainArmatures[1].Object.Active);
        Assert.True(Farewell.Object.Active && WaitsForNext);
        // The skip brings in the armature in the water at once, but the line that was to follow
        // the swim must not start on it later.
        Assert.NotEqual("l6_15", Farewell.NextState);
    }

    [Fact]
    public void After_the_dialogue_the_story_waits_and_next_starts_the_pages_once()
    {
        int endings = 0;
        EnterAndSkip();
        Story.OnStoryEnd += () => endings++;
        // A little magic sparkles over the pier as the dialogue ends, and clears itself away.
        child.Wait(0.5f);
        Assert.True(child.Spot(FinishGameViewController.MagicTemplate).Below<ParticleSpray>()!.IsPlaying);
        child.Wait(20);
        Assert.Null(SceneObject.Find(FinishGameViewController.MagicTemplate));
        Assert.True(WaitsForNext && Child.CanReach("HomeBtn"));
        Assert.Equal(0, endings);

        var next = child.Spot($"{NextRow}/Next");
        var place = child.Reach(next);
        child.Tap(place);
        // The second tap lands on the same place straight after the first. Were it to start the
        // pages again, the story could end twice, which the count further down would show.
        child.Tap(place);
        child.Wait(1);
        Assert.False(Child.CanReach("HomeBtn") || Child.CanReach("MoreBtnInGame"));
        Assert.True(Child.CanReach(PageSkip));
        child.WaitUntil(() => SceneObject.Find("Pages/PageBG") is not null, 20);
        var strip = child.Spot("Pages/Display").Rect;
        child.Wait(1);
        // One page is 768 wide, so the strip has moved on by one page, and two sounds have been
        // started by then.
        Assert.Equal((-768f, 2), (strip.Anchored.X, Story.soundIndex));
        Assert.True(IsSounding("Sounds/LV6/type") && !Child.CanReach("HomeBtn"));

        // The debug key skips lines, and must not stop the pages half way.
        child.Hit(Key.Q);
        child.WaitUntil(() => endings > 0, 90);
        // Five pages further on the strip stands at -3840, with six sounds started. The wait that
        // follows gives a second ending time to show itself.
        Assert.Equal((-5 * 768f, 6), (strip.Anchored.X, Story.soundIndex));
        child.Wait(3);
        Assert.Equal(1, endings);
        child.ArriveAt(SceneNames.Map);
        Assert.Equal(1, UnlockManager.instance.GetLvCompleteCount());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Skipping_the_pages_ends_the_story_once_and_then_falls_silent(int pagesFirst)
    {
        int endings = 0;
        EnterAndSkip();
        Story.OnStoryEnd += () => endings++;
        child.Tap(child.Reach(child.Spot($"{NextRow}/Next")));
        // The sound count runs one ahead of the pages turned: 5 pages turned means 6 sounds. With
        // 0 the skip comes before any page sound has started.
        int voices = pagesFirst == 0 ? 0 : pagesFirst + 1;
        child.WaitUntil(() => Story.soundIndex == voices && Child.CanReach(PageSkip), 90);
        child.Tap(PageSkip);
        Assert.Equal(1, endings);
        child.Wait(0.7f);
        // The ending is raised at once by the skip, and 0.7 s later neither another ending nor
        // another page sound may have followed.
        Assert.Equal((1, voices), (endings, Story.soundIndex));
        Assert.DoesNotContain(AudioManager.Instance.Object.Children, sound => sound.Get<SoundSource>() is { IsPlaying: true });
        child.ArriveAt(SceneNames.Map);
        Assert.Equal(1, UnlockManager.instance.GetLvCompleteCount());
    }

    [Fact]
    public void The_keepsake_button_shows_the_two_in_the_screenshot_menu()
    {
        EnterAndSkip();
        child.Tap(child.Reach(child.Spot("KeepsakeBtn")));
        var picture = child.Spot($"{MenuPopup.TemplateName}/Container/Picture/Bg").Need<SpriteView>();
        child.WaitUntil(() => picture.Sprite is not null);
        Assert.Equal("keepsake", picture.Sprite!.Name);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_wheel_stops_on_each_of_five_prizes_under_the_pointer_and_spins_once()
    {
        EnterAndSkip();
        var won = new SortedSet<int>();
        // The prize differs from spin to spin, so the popup is opened again until five different
        // ones have come. The limit of 40 ends the loop if one never does, and the comparison at
        // the end then fails.
        for (int spins = 0; spins < 40 && won.Count < 5; spins++)
        {
            child.Tap(child.Reach(child.Spot("GiftBtn")));
            var popup = child.Spot(FinishRewardPopUp.TemplateName).Need<FinishRewardPopUp>();
            var (spin, wheel) = (popup.btnSpin, popup.spinContent.Transform);
            child.WaitUntil(() => spin.TakesHits);
            float before = wheel.LocalAngle;
            var place = child.Reach(spin.Object);
            child.Tap(place);
            // A second tap at the same place must add no turn. The angle measured below would
            // otherwise be too large.
            child.Tap(place);
            child.Wait(8.1f);

            int index = popup.RewardIndex;
            // Six full turns, 2160 degrees, plus 60 for each place on the wheel: prize 2 turns it
            // by -2280.
            Assert.Equal(-(2160 + 60 * index), wheel.LocalAngle - before, 0.01f);
            var prize = popup.content.Object[index];
            var offset = prize.Transform.Position - wheel.Position;
            // Seen from the hub, the winning prize must stand straight up, which ties the index to
            // what the child sees under the pointer.
            Assert.True(offset.Y > 0 && MathF.Abs(offset.X) < 0.01f, $"Prize {index} stopped at {offset}.");
            child.Wait(1.6f);
            // After the stop the prize is taken off the wheel and put under the finish mask,
            // centred on the light and enlarged to 1.2.
            Assert.True(prize.IsActiveInScene && prize.Parent == popup.finishMask.Object);
            AssertNear(popup.lightImage.Position, prize.Transform.Position);
            Assert.Equal(1.2f, prize.Transform.LocalScale.X, 0.01f);
            Assert.False(spin.TakesHits);

            won.Add(index);
            child.Tap(popup.Object.NeedChild("Container/Close"));
            child.WaitUntil(() => !popup.Alive);
        }
        // A SortedSet is read in ascending order, so the order in which the prizes were won does
        // not matter.
        Assert.Equal([0, 1, 2, 3, 4], won);
    }

    /// <summary>Taps through the lines until the one with this animation has begun.</summary>
    void HearUntil(string line)
    {
        child.Repeat(
            () => child.Step(child.TapIfThere("BottomText/Content/NextBtn") ? 0 : 1),
            () => OnPier.NextState == line || Farewell.NextState == line || (line == "l6_15" && Story.mainArmatures[1].Object.Active),
            240, $"hearing up to {line}");
    }
}
