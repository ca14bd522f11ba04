/*
 * Plays the first chapter as a child would, and checks its tools, the hand that points the way,
 * and what finishing unlocks. Most tests enter through ChapterTest, skip the story, let the
 * walkthrough play up to the moment of interest, and then act by hand. The tools are used in the
 * order of View.tools, with the shampoo at 0 and the shower at 1, so a test of a later tool must
 * first play the earlier ones.
 */
using Velmora.Game.Level1;

namespace Velmora.Tests;

public class Level1Tests() : ChapterTest(new Level1Walkthrough())
{
    /// <summary>
    /// Looked up anew on each use, because a page manager is there only once the chapter has been
    /// entered.
    /// </summary>
    static GameViewController View => LevelPageManager.Instance.gameViewController;

    [Fact]
    public void Pelvan_goes_from_shaggy_to_splendid_and_the_cove_opens()
    {
        Enter();
        PlayUntil(() => View.tools[4].Complete);
        string[] shagginess = ["grime", "wet", "tuft", "beard_wild", "tangle"];
        Assert.All(
            View.pelvan.Slots.Where(slot => shagginess.Any(slot.Name.StartsWith)), slot => Assert.Equal(0, slot.Alpha));
        Assert.Equal(0, View.pelvan.Slot("sheen").DisplayIndex);
        // Plays on from here to the end. It reads the number of finished chapters first, so it
        // must be called before the chapter is over.
        AssertCanBeFinished();
    }

    [Fact]
    public void Taps_that_go_on_after_skipping_the_story_land_on_nothing() => AssertTapsAfterSkipLandOnNothing();

    /// <summary>The top row is every chapter's: home leaves at once, the map after a question.</summary>
    [Theory]
    [InlineData("HomeBtn", null, SceneNames.Home, 13)]
    [InlineData("MapBtn", "ConfirmPopUp/Container/Yes", SceneNames.Map, 4)]
    public void Taps_that_go_on_after_leaving_by_the_top_row_open_nothing_outside_the_game(
        string button, string? answer, string to, float tapsAfter)
    {
        using var host = new TestHost();
        EnterAndSkip();
        // Opens points on the map beforehand, so that a stray tap there would have something to
        // open.
        UnlockManager.instance.SetMapLevel(CarriedTapsTests.OpenPoints);
        child.Tap(button);
        // Home leaves at once, so the taps go on where the finger already is. The map asks first,
        // so they go on where its Yes button stands.
        var at = answer is null ? child.Finger : child.Reach(child.Spot(answer));
        child.TapOnPast(at, to, tapsAfter);
        CarriedTapsTests.AssertStillAt(to, host, CarriedTapsTests.OpenPoints);
    }

    [Fact]
    public void The_hand_taps_the_shampoo_while_it_waits_to_be_chosen()
    {
        EnterAndSkip();
        AssertTheHandTaps("Shampoo");
    }

    [Fact]
    public void Tools_open_in_order_and_the_chosen_shampoo_shows_on_its_button()
    {
        EnterAndSkip();
        var shower = child.Spot("Shower");
        child.Press(child.Reach(shower));
        child.MoveTo(Camera.Size / 2);
        // The shower is second in order, so pulling at it before the shampoo is done must not pick
        // it up.
        Assert.False(shower.Need<ScreenDrag>().isDragging);
        child.Release();

        child.Tap("Shampoo");
        child.Tap("Shampoo_3");
        child.Tap("SecondBar/CloseBtn");
        var shampoo = child.Spot("Shampoo");
        child.Reach(shampoo);
        Assert.Equal("shampoo_3", shampoo[0].Need<SpriteView>().Sprite!.Name);
        // Closing the bar must leave no choice switched on, not even among hidden toggles.
        Assert.DoesNotContain(SceneObject.FindAll<Toggle>(includeInactive: true), toggle => toggle.IsOn);

        PlayUntil(() => View.tools[0].Complete);
        // Finishing a tool locks it and opens just the next one.
        Assert.Equal([false, true, false, false, false], View.tools.Select(tool => tool.touchEnable));
        Assert.Equal("shampoo_3", shampoo.Need<Picture>().Sprite!.Name);
    }

    /// <summary>
    /// The shampoo wants the beard as well as the hair: a child who does only what the hand shows, and stops whenever
    /// she is unsure, still lathers enough.
    /// </summary>
    [Fact]
    public void A_child_who_follows_the_hand_lathers_his_beard_as_well_as_his_hair()
    {
        EnterAndSkip();
        child.Tap("Shampoo");
        child.Tap("Shampoo_2");
        child.Tap("SecondBar/CloseBtn");
        LatherWhereTheHandPoints("Shampoo");
        // Lathering stops when the tool leaves her hand or after thirty rounds. The tool may be
        // marked complete a little later, so this allows five seconds.
        child.WaitUntil(() => View.tools[0].Complete, 5);
    }

    /// <summary>
    /// The shower's dish only begins to glow once his head is white with foam, which holds her eye: the hand takes it
    /// there, hides while she holds it, and comes back while foam is left.
    /// </summary>
    [Fact]
    public void Once_he_is_lathered_the_hand_shows_the_shower_the_way_to_the_foam()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[0].Complete);
        var hand = LevelPageManager.Instance.uiController.handTip;
        var shower = child.Spot("Shower");
        var foam = child.Spot("Lather");
        for (int round = 0; round < 2; round++)
        {
            // The hand is first found at the shower, then within a tenth of a unit of some piece
            // of foam, which shows that it glides from one to the other.
            child.WaitUntil(() => hand.Object.Active, 3);
            Assert.True(Vector2.Distance(hand.Position.XY(), shower.Transform.Position.XY()) < 0.2f, $"hand at {hand.Position}");
            child.WaitUntil(() => foam.Children.Any(piece => Vector2.Distance(piece.Transform.Position.XY(), hand.Position.XY()) < 0.1f), 3);

            child.Press(child.Reach(shower));
            Assert.False(hand.Object.Active);
            // One quick stroke to the last piece washes away only part of the foam, so the second
            // round can check that the hand comes back.
            child.MoveTo(Camera.ToScreen(foam.Children[^1].Transform.Position), pace: 3);
            child.Release();
        }
        Assert.False(View.tools[1].Complete);
    }

    [Fact]
    public void A_dryer_held_still_over_a_wet_patch_dries_it()
    {
        EnterAndSkip();
        PlayUntil(() => ToolPlay.Open("Dryer") is not null);
        var dryer = child.Spot("Dryer");
        var air = dryer.Need<CollisionTriggerTool>();
        var patch = air.TargetsLeft.First();
        child.Press(child.Reach(dryer));
        // What dries is the dryer's trigger, not the finger. Adding the offset puts the finger
        // where the trigger lies over the patch.
        child.MoveTo(Camera.ToScreen(patch.Transform.Position + dryer.Need<ScreenDrag>().orginToTriggerOffset), pace: 4);
        // Arriving is not enough: the patch is still wet here and dries only while the dryer is
        // held over it.
        Assert.Contains(patch, air.TargetsLeft);
        child.Wait(2);
        Assert.DoesNotContain(patch, air.TargetsLeft);
        child.Release();
    }

    [Fact]
    public void A_replay_is_counted_but_opens_nothing()
    {
        // Set before entering, so the chapter counts as a replay: its finish adds one to the
        // count, but the map stays at 4 and no "UnlockedMap" is left for it.
        UnlockManager.instance.SetMapLevel(4);
        EnterAndSkip();
        PlayUntil(() => Loading.current is not null);
        Assert.DoesNotContain("UnlockedMap", BasePageManager.sharedData.Keys);
        Assert.Equal((4, 1), (UnlockManager.instance.GetUnlockMapLevel(), UnlockManager.instance.GetLvCompleteCount()));
    }

    [Fact]
    public void The_shower_reports_full_progress_when_its_first_move_finds_no_foam_and_can_still_be_finished()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[0].Complete);
        // Takes away both the shampoo tool's record of the foam and the visible pieces, so the
        // shower starts with nothing to wash.
        View.tools[0].Object.Need<FoamTool>().ClearFoamData();
        foreach (var piece in child.Spot("Lather").Children)
            piece.Destroy();
        var reports = new List<float>();
        Messenger.AddListener<string, float>(ProgressIndicator.EVENT_SET_PROGRESS, (_, share) => reports.Add(share));

        child.Drag(child.Reach(child.Spot("Shower")), new(460, 600));
        // With no foam to measure against, each report must be a full 1. The listener was added
        // after the shampoo was done, so these reports come from the shower's turn.
        Assert.Equal([1f], reports.Distinct());
        PlayUntil(() => View.tools[1].Complete);
    }

    [Fact]
    public void The_key_A_finishes_the_level()
    {
        EnterAndSkip();
        child.Hit(Key.A);
        child.Wait(1);
        // Chapter 1 hands the map the number of the next chapter, 2.
        Assert.Equal(2, BasePageManager.sharedData["UnlockedMap"]);
    }
}
