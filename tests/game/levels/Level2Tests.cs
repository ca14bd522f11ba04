/*
 * Plays the chapter in which Kavel is shaved, soaped, rinsed, treated with ointment and plasters
 * and given a potion, and checks the stage along the way. A test enters the chapter with its story
 * played or skipped, lets PlayUntil carry it to the state of interest, and then acts by hand
 * through the simulated child. Progress is read from View.tools: index 1 is the soap, 2 the
 * sprinkler, 3 the ointment and plasters, 4 the potion. Completing one opens the next, so a test
 * about a late tool has to play through those before it.
 */
using Velmora.Game.Level2;

namespace Velmora.Tests;

public class Level2Tests() : ChapterTest(new Level2Walkthrough())
{
    /// <summary>
    /// Looked up at each use rather than stored, so it follows the level page that is current. The
    /// tests read it only after Enter or EnterAndSkip.
    /// </summary>
    static GameViewController View => LevelPageManager.Instance.gameViewController;
    static Armature Kavel => View.mainArmature1;
    static SceneObject Potion => View.tools[4].Object;

    [Fact]
    public void Kavel_goes_from_muddy_and_scraped_to_mended_and_the_dress_shop_opens()
    {
        Enter();
        PlayUntil(() => View.tools[4].Complete);
        string[] grime = ["beard_", "mud_", "red_"];
        // Grime is hidden by fading its slots to alpha 0, whereas plasters and cream are hidden by
        // display index -1, so the two groups need different checks.
        Assert.All(Kavel.Slots.Where(slot => grime.Any(slot.Name.StartsWith)), slot => Assert.Equal(0, slot.Alpha));
        Assert.All(Kavel.Slots.Where(slot => slot.Name.StartsWith("plaster_") || slot.Name.StartsWith("cream_")),
            slot => Assert.Equal(-1, slot.DisplayIndex));
        // The children of paoPao are the soap bubbles. An empty list means that the rinse left
        // none behind.
        Assert.Empty(View.paoPao.Children);
        AssertCanBeFinished();
    }

    /// <summary>
    /// As with the shampoo, a child who stops while soaping is shown what is left bare, and following the hand soaps
    /// enough.
    /// </summary>
    [Fact]
    public void The_hand_taps_the_ointment_and_the_potion_while_they_wait()
    {
        EnterAndSkip();
        AssertTheHandTaps("Ointment");
        AssertTheHandTaps("Potion");
    }

    [Fact]
    public void A_child_who_follows_the_hand_soaps_him_all_over()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[0].Complete);
        LatherWhereTheHandPoints("Soap");
        // Completion may come a little after the last stroke, so it is waited for instead of being
        // asserted at once.
        child.WaitUntil(() => View.tools[1].Complete, 5);
    }

    /// <summary>
    /// The shaver's dish is open from the first line of the story: the hand waits for the bar to come in, and then
    /// shows it the way to his beard.
    /// </summary>
    [Fact]
    public void The_hand_shows_the_shaver_to_his_beard_once_the_story_is_over_and_not_before()
    {
        Enter();
        var hand = LevelPageManager.Instance.uiController.handTip;
        // Four seconds of running story come first, so that the assertion covers a stretch of
        // waiting and not just the first moment.
        child.Wait(4);
        Assert.False(hand.Object.Active);
        child.Tap(LevelStoryBase.SkipButtonName);
        child.WaitUntil(() => hand.Object.Active, 6);
        var shaver = child.Spot("Shaver");
        // Only X and Y are compared, since the depth at which hand and shaver are drawn has no
        // bearing on where the hand points.
        Assert.True(Vector2.Distance(hand.Position.XY(), shaver.Transform.Position.XY()) < 0.2f, $"hand at {hand.Position}");
        // TargetsLeft holds the spots still to be worked on. The hand starts at the shaver,
        // checked above, and must then glide to the first of these.
        var beard = shaver.Need<CollisionTriggerTool>().TargetsLeft.First().Transform;
        child.WaitUntil(() => Vector2.Distance(hand.Position.XY(), beard.Position.XY()) < 0.3f, 3);
    }

    [Fact]
    public void Skipping_the_start_story_while_the_fly_buzzes_silences_it_and_brings_the_tools()
    {
        Enter();
        for (int line = 1; line < 3; line++)
            child.Tap("BottomText/Content/NextBtn");
        child.WaitUntil(() => IsSounding(LevelStartStory.FlySound));
        child.Tap(LevelStoryBase.SkipButtonName);
        // No step is taken between the tap and this check, so the skip itself has to stop the
        // sound.
        Assert.False(IsSounding(LevelStartStory.FlySound));
        // Inactive objects are searched as well: the story's stage must be gone, not merely
        // hidden.
        Assert.Null(SceneObject.Find("level2_start", includeInactive: true));
        child.WaitUntil(() => ToolPlay.Open("Shaver") is not null);
        Assert.True(Kavel.Object.Active);
    }

    [Fact]
    public void Taps_that_go_on_after_skipping_the_story_land_on_nothing() => AssertTapsAfterSkipLandOnNothing();

    /// <summary>
    /// Three ways to leave the dance: the skip button, the next button, or null for no tap, where
    /// the dance runs out by itself. The outcome must be the same in each.
    /// </summary>
    [Theory]
    [InlineData(LevelStoryBase.SkipButtonName)]
    [InlineData("BottomText/Content/NextBtn")]
    [InlineData(null)]
    public void The_finish_story_ends_once_with_the_dance_or_a_tap_during_it_and_brings_the_music_back(string? button)
    {
        EnterAndSkip();
        // The A key saves playing the five tools: the finish story becomes active after it.
        child.Hit(Key.A);
        var story = View.finishStory!;
        int endings = 0;
        child.WaitUntil(() => story.Object.Active);
        // Endings are counted, not flagged, because a tap and the dance's own end could each
        // report one.
        story.OnStoryEnd += () => endings++;
        // The count so far is read as a baseline, so the last assertion asks for exactly one more
        // and doesn't depend on what was completed before.
        int counted = UnlockManager.instance.GetLvCompleteCount();
        PlayUntil(() => View.mainArmature.CurrentState == "frog_dance");
        // The dance lasts barely longer than its song; a little slower, it leaves time to tap once the song is over.
        View.mainArmature.Speed = 0.9f;
        // The case without a tap waits here too, so the three cases go on from the same moment.
        child.WaitUntil(() => Child.CanReach("BottomText/Content/NextBtn"));
        if (button is not null)
            child.Tap(button);
        // A tap ends the story's talk but must not cut the dance short.
        Assert.Equal("frog_dance", View.mainArmature.CurrentState);
        // Time enough for a second ending to arrive if the tap and the end of the dance were both
        // counted.
        child.Wait(2);
        Assert.Equal(1, endings);
        // The frog's words go with the story, and no next button is left over the celebration.
        var bar = story.bottomText;
        Assert.Equal(("", true), (bar.bottomText.Text, bar.btnNext!.Transform.IsFlat));
        // The music plays on the manager's own source, while a voice is a child object named after
        // its path. So the music must be playing and the child for the dance song must be gone.
        Assert.True(AudioManager.Instance.Need<SoundSource>().IsPlaying);
        Assert.DoesNotContain(AudioManager.Instance.Object.Children, sound => sound.Name == "Vo/frog_dance");
        child.ArriveAt(SceneNames.Map);
        Assert.Equal(counted + 1, UnlockManager.instance.GetLvCompleteCount());
    }

    [Fact]
    public void The_chosen_ointment_shows_in_the_hand_on_its_button_and_on_the_scrape()
    {
        EnterAndSkip();
        // The ointment button works in two ways. While it is a click tool, a tap opens the bar of
        // tubes; once a tube is chosen and the bar closed, it is dragged over the scrape. Stopping
        // in the first state lets the test choose the tube itself.
        PlayUntil(() => ToolPlay.Open("Ointment") is { } tube && ToolPlay.IsClickTool(tube));
        var ointment = View.tools[3].Object;
        child.Tap(ointment);
        child.Tap("Ointment_4");
        child.Tap("SecondBar/CloseBtn");
        var at = child.Reach(ointment);
        Assert.True(BluePixels(at) > 800, "The blue tube is not in its dish.");

        child.RubTargets(ointment);
        child.WaitUntil(() => ToolPlay.Open("Ointment") is not null);
        Assert.True(BluePixels(child.Reach(ointment)) > 800, "The blue tube did not come back to its dish.");
        // Single also proves that no cream of another colour shows on the scrape.
        var cream = Assert.Single(Kavel.Slots, slot => slot.Name.StartsWith("cream_") && slot.Alpha > 0);
        Assert.True(cream.Color.B - cream.Color.R > 0.2f, $"The cream on the scrape is {cream.Color}, not blue.");

        // The photograph is 120 by 120, or 14400 pixels, so the 800 asked for is about one in
        // eighteen. White and grey have equal channels and therefore don't count, however bright
        // they are.
        static int BluePixels(Vector2 around) => Painter.Photograph(new Rect(around - new Vector2(60), new(120)))
            .ReadPixels().Count(pixel => pixel.B - pixel.R > 0.35f);
    }

    [Fact]
    public void The_sprinkler_reports_full_progress_and_finishes_when_no_bubble_is_left_for_it()
    {
        EnterAndSkip();
        PlayUntil(() => Child.CanReach("Sprinkler"));
        // Takes the bubbles away behind the sprinkler's back, which leaves it no target from which
        // to work out a share.
        foreach (var bubble in View.paoPao.Children)
            bubble.Destroy();
        var reports = new List<float>();
        // Tools share this event and tell themselves apart by the key, so other keys are passed
        // over.
        Messenger.AddListener<string, float>(ProgressIndicator.EVENT_SET_PROGRESS, (key, share) =>
        {
            if (key == "Sprinkler")
                reports.Add(share);
        });

        child.RubTargets(child.Spot("Sprinkler"));
        child.Wait(2.5f);
        // Repeats are allowed, but each report must be 1 and at least one must come: [1, 1]
        // passes, while [0.5, 1] and an empty list fail.
        Assert.Equal([1f], reports.Distinct());
        Assert.True(View.tools[2].Complete);
    }

    [Fact]
    public void A_second_bottle_brought_while_the_first_flies_is_not_poured_and_an_early_close_reports_nothing()
    {
        EnterAndSkip();
        PlayUntil(() => ToolPlay.Open("Potion") is not null);
        child.Tap(Potion);
        var bottles = child.Spot("MagicBottlePopup/Container/Bottles");
        var bowl = child.Spot("MagicBottlePopup/Container/Bowl/Target");
        child.Reach(bottles[4]);
        // The two drops follow each other without a wait, so the second arrives while the first
        // bottle is still in flight.
        DropOnBowl(bottles[0]);
        DropOnBowl(bottles[1]);
        child.Wait(1);

        var slots = child.Spot("MagicBottlePopup/Container/Poured").Children;
        // There are three slots for poured bottles, and -1 marks an empty one. Only the first may
        // be filled; had the second bottle been accepted, the middle slot would no longer be -1.
        Assert.Equal([0, -1, -1], slots.Select(slot => slot.Need<DisplaySpriteFrames>().displayIndex));
        // The refused bottle must stay usable, or she could run short of bottles for three pours.
        Assert.True(bottles[1].Need<ScreenDrag>().canDrag);

        child.Tap("MagicBottlePopup/Container/Close");
        child.WaitUntil(() => !Child.Sees("MagicBottlePopup"));
        // The potion is unfinished, so its button still has to open the popup. Finding the bottles
        // again below shows that it does.
        Assert.True(View.tools[4].clickTool);
        child.Tap(Potion);
        child.Spot("MagicBottlePopup/Container/Bottles");

        void DropOnBowl(SceneObject bottle)
        {
            // The offset is in world units, so it is added before the point is converted to the
            // screen, where the drag takes place.
            var offset = bottle.Need<ScreenDrag>().orginToTriggerOffset;
            child.Drag(child.Reach(bottle), Camera.ToScreen(bowl.Transform.Position + offset), pace: 60);
        }
    }

    [Fact]
    public void The_bandage_buttons_take_any_order_each_once_and_the_third_finishes_the_tool()
    {
        EnterAndSkip();
        PlayUntil(() => Child.CanReach("band_3"));
        // The places are noted before the first tap, because a used button may no longer be
        // reachable while its place must still be tapped a second time.
        var places = new[] { "band_1", "band_2", "band_3" }.ToDictionary(name => name, name => child.Reach(child.Spot(name)));
        // Out of order and with band_3 twice: three taps, but two different buttons. A tool that
        // counted taps would finish here; this one must wait for band_2.
        foreach (string button in new[] { "band_3", "band_1", "band_3" })
            child.Tap(places[button]);
        child.Wait(2.5f);
        Assert.False(View.tools[3].Complete);
        Assert.Equal(2, Kavel.Slots.Count(slot => slot.Name.StartsWith("plaster_") && slot.DisplayIndex == -1));

        child.Tap(places["band_2"]);
        child.Wait(2);
        Assert.True(View.tools[3].Complete);
        Assert.True(View.tools[4].touchEnable);
    }

    [Fact]
    public void The_potion_hand_waits_while_she_holds_on_and_comes_back_after_eight_idle_seconds()
    {
        EnterAndSkip();
        PlayUntil(() => ToolPlay.Open("Potion") is not null);
        child.Tap(Potion);
        var bottles = child.Spot("MagicBottlePopup/Container/Bottles");
        var hand = child.Spot("MagicBottlePopup/Container/Hand");
        var shelf = child.Reach(bottles[0]);
        child.Drag(shelf, shelf + new Vector2(0, 120));
        Assert.False(hand.Active);

        // The finger is held for ten seconds, longer than the eight of the idle time. A hidden
        // hand after that shows that holding counts as being busy and that idling starts at the
        // release.
        child.Press(shelf + new Vector2(0, 240));
        child.Wait(10);
        Assert.False(hand.Active);
        child.Release();
        double idleFrom = Clock.Time;
        child.WaitUntil(() => hand.Active);
        // The margin round eight seconds allows for the clock moving in steps.
        Assert.InRange(Clock.Time - idleFrom, 7.9, 8.2);
        Assert.True(Vector2.Distance(hand.Rect.Anchored, bottles[0].Rect.Anchored) < 30, "The hand starts elsewhere.");
    }

    [Fact]
    public void Three_pours_close_the_shelf_bring_the_spoon_and_the_stirred_potion_turns_the_button_into_a_spray()
    {
        EnterAndSkip();
        PlayUntil(() => Child.Sees("MagicBottlePopup/Container/Spoon"));
        var bottles = child.Spot("MagicBottlePopup/Container/Bottles").Children;
        // A bottle may remain visible, or even draggable out of reach. What it must not be is both
        // reachable and draggable.
        Assert.All(bottles, bottle => Assert.False(Child.CanReach(bottle) && bottle.Need<ScreenDrag>().canDrag));
        // Pouring alone doesn't change the button. It stops being a click tool only when the
        // potion has been stirred and the popup has gone, as checked below.
        Assert.True(View.tools[4].clickTool);

        PlayUntil(() => !Child.Sees("MagicBottlePopup"));
        Assert.False(View.tools[4].clickTool);
        Assert.True(Child.Sees("HandUITip"));
        PlayUntil(() => View.tools[4].Complete);
    }

    [Fact]
    public void The_hidden_things_are_counted_the_hint_rests_and_the_panel_goes_when_all_are_found()
    {
        EnterAndSkip();
        child.Tap("Magnifier");
        var panel = child.Spot("HiddenPanel");
        var hint = panel.NeedChild("Hint");
        child.Tap(child.Reach(hint));
        Assert.False(hint.Need<Picture>().TakesHits);
        // The tapped hint refuses hits while it rests and must accept them again within these five
        // and a half seconds.
        child.Wait(5.5f);
        Assert.True(hint.Need<Picture>().TakesHits);

        var things = SceneObject.Find("HiddenThings")!;
        // Copied before the first tap, so hidden[0] still means the first thing found, whatever
        // happens to the container's children.
        var hidden = things.Children.ToList();
        foreach (var thing in hidden.Take(3))
            child.Tap(Child.PlaceOf(thing));
        var (count, total) = (panel.NeedChild("Count").Need<Label>(), panel.NeedChild("Total").Need<Label>());
        Assert.Equal(("3", "5"), (count.Text, total.Text));
        // Found already, it takes no tap: the tap goes through to the sand.
        child.Wait(1);
        child.Tap(Child.PlaceOf(hidden[0]));
        Assert.Equal("3", count.Text);
        // The sound of a miss proves that the tap reached what lies behind the found thing and
        // wasn't swallowed by it.
        Assert.True(IsSounding("Sounds/LV2/wrong"));

        foreach (var thing in hidden.Skip(3))
            child.Tap(Child.PlaceOf(thing));
        child.Wait(1.6f);
        Assert.False(panel.Alive);
        Assert.False(Child.Sees("Magnifier"));
    }

    [Fact]
    public void The_spectacles_are_mended_in_a_jigsaw_out_of_them_and_the_chapter_goes_on()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[0].Complete);
        var spectacles = child.Spot("Spectacles");
        child.Tap(Child.PlaceOf(spectacles));
        var popup = child.Spot(GameUIController.SpectaclesPopup).Need<JigsawSecondPopController>();
        // The popup has the spectacles as the centre of its scaling, so it grows out of them.
        Assert.Same(spectacles.Transform, popup.scaleCenter);

        // DoJigsaw tells whether it made a move. When it didn't, six steps are let pass, so that
        // the loop gives the popup time to go on instead of asking again at the same moment.
        child.Repeat(() => child.Step(child.DoJigsaw(popup.Object) ? 0 : 6), () => !popup.Alive, 60, "mending the spectacles");
        Assert.Equal("whole", spectacles.Need<SpriteView>().Sprite!.Name);
        child.Tap(Child.PlaceOf(spectacles));
        child.Wait(1);
        Assert.False(Child.Sees(GameUIController.SpectaclesPopup));
        // Mending is a side game: it must neither complete a tool nor keep the second one from
        // opening.
        Assert.Equal([true, false, false, false, false], View.tools.Select(tool => tool.Complete));
        Assert.True(View.tools[1].touchEnable);
        AssertCanBeFinished();
    }
}
