/*
 * Drives the terrace level through a scripted child and reads the results from the live
 * controllers. View.tools holds the steps in order, cloth, flowers, guitar, plate and cupcake:
 * touchEnable tells that a step's button takes taps, and Complete that the step is over. A test
 * enters the level, usually skipping the story, and lets PlayUntil play the walkthrough up to the
 * moment it cares about. It then takes over with taps, drags and rubs of its own. What it finds
 * therefore depends on the steps played before, and its timings are read from the test Clock.
 */
using Velmora.Game.Level5;

namespace Velmora.Tests;

public class Level5Tests() : ChapterTest(new Level5Walkthrough())
{
    /// <summary>
    /// Looked up afresh at each use, because the controller is there to be read only once a test
    /// has entered the level.
    /// </summary>
    static GameViewController View => LevelPageManager.Instance.gameViewController;

    /// <summary>
    /// The plate's button must already take taps, so callers first play until the guitar step is
    /// complete and tools[3].touchEnable is set.
    /// </summary>
    Plate OpenPlate()
    {
        child.Tap("PaintedPlate");
        return child.Spot("GlassPlatePopup").Need<Plate>();
    }

    [Fact]
    public void Taps_that_go_on_after_skipping_the_story_land_on_nothing() => AssertTapsAfterSkipLandOnNothing();

    [Fact]
    public void The_table_is_laid_with_everything_she_chose_and_the_last_chapter_opens()
    {
        Enter();
        PlayUntil(() => View.tools[4].Complete);
        var table = View.table;
        // She tried the second cloth and kept the fourth.
        Assert.Equal(3, table.Slot("cloth").DisplayIndex);
        // Display indexes count from 0, so 0 is a slot's first drawing, while -1 shows none.
        Assert.Equal([0, 0, 0, 0], new[] { "guitar_stand", "guitar", "cake_stand", "doily" }.Select(slot => table.Slot(slot).DisplayIndex));
        var vase = View.vase.Object.Need<Armature>();
        Assert.All(vase.Slots.Where(slot => slot.Name.StartsWith("grass_") || slot.Name.StartsWith("sprig_")), slot => Assert.Equal(1, slot.Alpha));
        // Both were enlarged for the close-up on the flowers, the table to 2 and the vase to 1.5,
        // and must be back at 1.
        Assert.Equal((1f, 1f), (table.Transform.LocalScale.X, View.vase.LocalScale.X));
        Assert.True(View.paper.Active);
        // Patterns are numbered from 1 and display indexes from 0, so Pattern_3 would give 2 on
        // both painters.
        Assert.Equal((Level5Walkthrough.Pattern - 1, Level5Walkthrough.Pattern - 1), (View.bandagePainter.displayIndex, View.bandagePainter1.displayIndex));
        var cream = View.Tool5Target.Object[0][2].Need<SpriteView>();
        // Several creams may be tried, and ^1 takes the last of them, the one the cupcake has to
        // keep.
        Assert.Equal($"Level3/cake/cake_{Level5Walkthrough.Creams[^1]}.png", cream.Sprite!.Texture.Name);
        AssertCanBeFinished();
    }

    [Fact]
    public void The_tool_bar_slides_in_a_moment_after_the_table_appears()
    {
        EnterAndSkip();
        child.WaitUntil(() => View.table.Object.Active);
        double laid = Clock.Time;
        var bar = LevelPageManager.Instance.uiController.firstBar.Object;
        Assert.False(bar.Active);
        child.WaitUntil(() => bar.Active);
        Assert.InRange(Clock.Time - laid, 0.65, 0.8);
    }

    [Fact]
    public void Closing_the_cloths_without_a_choice_keeps_the_cloth_on_the_table_and_opens_the_flowers()
    {
        EnterAndSkip();
        child.WaitUntil(() => Child.CanReach("Cloth"));
        // Read before the cloths open, so the later comparison holds whichever cloth the table
        // starts with.
        int laid = View.table.Slot("cloth").DisplayIndex;
        child.Tap("Cloth");
        child.WaitUntil(() => Child.CanReach("SecondBar/CloseBtn"));
        child.Tap("SecondBar/CloseBtn");
        child.WaitUntil(() => View.tools[1].touchEnable);
        Assert.True(View.tools[0].Complete);
        Assert.Equal(laid, View.table.Slot("cloth").DisplayIndex);

        // Close on the vase, the broken guitar on the bare table is not left under the flowers; it is back after.
        var broken = View.table.Slot("guitar_broken");
        PlayUntil(() => ToolPlay.Open("Clamp") is not null);
        Assert.Equal(0, broken.Alpha);
        PlayUntil(() => View.tools[1].Complete);
        Assert.Equal((0, 1f), (broken.DisplayIndex, broken.Alpha));

        // On the bare table the mended guitar takes the broken one's place, rather than stand beside it.
        PlayUntil(() => View.tools[2].Complete);
        Assert.Equal((-1, 0), (broken.DisplayIndex, View.table.Slot("guitar").DisplayIndex));
    }

    [Fact]
    public void The_hand_taps_each_button_in_turn_and_a_tap_where_it_shows_opens_it()
    {
        EnterAndSkip();
        // Zip pairs steps and buttons by position and stops at the shorter list, so a new step is
        // covered here only if its button is added to Buttons. The hand is checked before the step
        // is played, while that step is still the next one to do.
        foreach (var (gate, name) in View.tools.Zip(Level5Walkthrough.Buttons))
        {
            AssertTheHandTaps(name);
            PlayUntil(() => gate.Complete);
        }
    }

    [Fact]
    public void Once_the_clamp_has_pulled_one_thorn_the_hand_shows_it_the_other()
    {
        EnterAndSkip();
        PlayUntil(() => ToolPlay.Open("Clamp") is not null);
        var clamp = SceneObject.Find("Clamp")!;
        // Only the thorns on the first flower count here. ToList takes a snapshot, so thorns[1]
        // still means the same thorn after the first has been pulled.
        var thorns = clamp.Need<CollisionTriggerTool>().TargetsLeft.Where(thorn => thorn.Object.IsWithin(View.flowers.Object[0])).ToList();
        // The target is asked for again as the rub goes on. It turns null once a thorn is counted
        // or this one is gone, so the clamp does not go on to pull the second.
        child.Rub(clamp, () => View.thornNum == 0 && thorns[0].Alive ? thorns[0].Transform.Position : null);
        child.WaitUntil(() => View.thornNum == 1);
        Assert.True(Vector2.Distance(WhereTheHandPoints(), Child.PlaceOf(thorns[1].Object)) < 2);
    }

    [Fact]
    public void A_flower_let_go_low_over_the_vase_goes_in()
    {
        EnterAndSkip();
        PlayUntil(() => ToolPlay.Open("Flower_1") is not null);
        var vase = View.vase.Object.Need<Armature>();
        // Low on the vase's belly, in pixels of its drawing: where the middle of the flower is when a child holds it
        // by its bloom over the vase, rather than aim its stem at the mouth.
        var belly = Camera.ToScreen(vase.Slot("vase").Hang("Belly", 296, 640).Transform.Position);
        child.Drag(child.Reach(SceneObject.Find("Flower_1")!), belly);
        // The vase has its own drawing of the flower in slot grass_1, and its alpha reaching 1 is
        // the sign that the drop was accepted.
        child.WaitUntil(() => vase.Slot("grass_1").Alpha == 1);
    }

    [Fact]
    public void Once_clicked_the_flowers_button_only_shakes_while_the_first_flower_and_the_clamp_come_in()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[0].Complete && View.tools[1].touchEnable);
        child.Tap("Flowers");
        child.Wait(3);
        // Neither open to taps nor complete: the step is under way, with the table and vase
        // already enlarged for the close-up.
        Assert.Equal((false, false), (View.tools[1].touchEnable, View.tools[1].Complete));
        Assert.Equal((1.5f, 2f), (View.vase.LocalScale.X, View.table.Transform.LocalScale.X));
        Assert.Equal(243, View.clamp.Object.Rect.Anchored.X);
        Assert.True(Child.Sees("HandUITip"));

        child.Tap("Flowers");
        child.Wait(3);
        // The second tap must not start the step again, which could bring in another flower, so
        // exactly one is active and no thorn has been pulled.
        Assert.Equal(["Flower_1"], View.flowers.Object.Children.Where(flower => flower.Active).Select(flower => flower.Name));
        Assert.Equal(0, View.thornNum);
    }

    [Fact]
    public void Closing_the_kitchen_without_a_cream_lets_the_cupcake_be_made_again()
    {
        EnterAndSkip();
        PlayUntil(() => Child.CanReach("DoneBtn"));
        var kitchen = SceneObject.Find("MakeCupcakePopup")!;
        child.Tap("DoneBtn");
        child.WaitUntil(() => !kitchen.Alive);
        Assert.True(View.tools[4].touchEnable);
        // No empty dish is left on the terrace: it comes with a cupcake.
        Assert.False(Child.Sees("CupcakeHolder"));
        Assert.Empty(View.Tool5Target.Object.Children);
        AssertCanBeFinished();
    }

    [Fact]
    public void The_oven_bakes_for_eleven_seconds_and_the_cupcake_wears_the_last_cream_chosen()
    {
        EnterAndSkip();
        // The kitchen may not exist yet while this is polled, so the pattern fails on null instead
        // of throwing, and the play goes on until the tray can be used.
        PlayUntil(() => SceneObject.Find("MakeCupcakePopup")?.Get<MakeCupcakePopupController>() is { } open
            && open.toolCupcakeBake.Object.Need<CollisionTriggerTool>().Enabled);
        var kitchen = SceneObject.Find("MakeCupcakePopup")!.Need<MakeCupcakePopupController>();
        var tray = kitchen.toolCupcakeBake.Object.Need<CollisionTriggerTool>();
        double inOven = 0;
        // Zero stands for not yet in the oven. The handler stores the time of arrival, which both
        // ends the rub below and starts the measurement of the baking.
        tray.onHoverCollisionsEvt.Add(() => inOven = Clock.Time);
        // Held, the tray shows an arrow over the oven's open door for as long as it is held.
        var arrow = tray.colliders[0].Object.NeedChild(CollisionTriggerTool.ArrowName);
        var from = child.Reach(tray.Object);
        child.Press(from);
        // A small move off the starting point keeps the tray held without bringing it to the oven,
        // so the arrow can be watched over four seconds.
        child.MoveTo(from - new Vector2(0, 60));
        child.Wait(4);
        Assert.True(arrow.IsActiveInScene);
        child.Release();
        child.Wait(0.5f);
        Assert.False(arrow.Active);
        child.Rub(tray.Object, () => inOven > 0 ? null : tray.colliders[0].Transform.Position);

        child.WaitUntil(() => kitchen.bottomUI.Object.Active);
        // The jump in, 1 + 4 + 5 + 1 s of baking, and the oven's way out.
        Assert.InRange(Clock.Time - inOven, 12.2, 12.4);
        Assert.False(kitchen.HasCream);
        foreach (int cream in new[] { 1, 4, 2 })
        {
            child.Tap($"Cream_{cream}");
            child.Wait(0.5f);
        }
        Assert.Equal("Level3/cake/cake_2.png", kitchen.cupcakeCream.Sprite!.Texture.Name);
        Assert.True(kitchen.HasCream);
        child.Tap("DoneBtn");
        child.WaitUntil(() => !kitchen.Alive);
        // The cupcake made in the kitchen is itself moved to the terrace, not replaced by a new
        // one, so it outlives the popup it came from.
        Assert.Equal(kitchen.cupcakeDone.Object, View.Tool5Target.Object[0]);
        AssertCanBeFinished();
    }

    [Fact]
    public void The_pattern_stays_while_rolling_and_Delete_it_starts_the_plate_afresh()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[2].Complete && View.tools[3].touchEnable);
        var plate = OpenPlate();
        Assert.Equal(Plate.FirstPattern, plate.index);
        child.Tap("Pattern_3");
        // Pattern 3 is maskPaper[2], as the array counts from 0. The roller and the painter must
        // share one texture, or the roller would show a different pattern from the one it leaves
        // on the plate.
        Assert.Equal(("3", plate.maskPaper[2], plate.maskPaper[2]), (plate.index, plate.roller.sourceTex, plate.handMaskPainter.sourceTexture));

        var roller = plate.roller.Object;
        child.Drag(child.Reach(roller), Camera.ToScreen(plate.handMaskPainter.Transform.Position));
        // One drag covers something but at most half, so the plate is begun and not finished. In
        // that state the tap on Pattern_4 below is ignored.
        Assert.InRange(plate.handMaskChecker.Progress, 0.01f, 0.5f);
        child.Tap("Pattern_4");
        Assert.Equal("3", plate.index);

        child.Tap("ClearBtn");
        child.AnswerPopup("ConfirmPopUp", "Yes");
        Assert.Equal((Plate.FirstPattern, plate.maskPaper[0], plate.maskPaper[0]), (plate.index, plate.roller.sourceTex, plate.handMaskPainter.sourceTexture));
        Assert.Equal(0, plate.handMaskChecker.Progress);
        child.Tap("Pattern_4");
        Assert.Equal("4", plate.index);
    }

    [Fact]
    public void A_plate_rolled_without_a_pick_lays_the_first_pattern_on_the_table()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[2].Complete && View.tools[3].touchEnable);
        var plate = OpenPlate();
        var checker = plate.handMaskChecker;
        var roller = plate.roller.Object;
        child.Reach(roller);
        // Rubs towards the first point still uncovered, asked for anew as points drop off the
        // list, and stops when none are left or the roller has gone.
        child.Rub(roller, () => checker.PointsLeft.Count == 0 || !roller.IsActiveInScene ? null
            : checker.Transform.ToWorld(checker.PointsLeft[0].WithZ()), radius: 30);
        child.WaitUntil(() => !plate.Alive);
        Assert.True(View.paper.Active);
        Assert.Equal((0, 0), (View.bandagePainter.displayIndex, View.bandagePainter1.displayIndex));
        // The step completes on its own after the popup has closed and the paper lies on the
        // table, so it needs a wait and no further tap.
        child.WaitUntil(() => View.tools[3].Complete);
    }

    [Fact]
    public void The_key_A_finishes_the_level()
    {
        EnterAndSkip();
        child.Hit(Key.A);
        child.Wait(3);
        // Finishing level 5 leaves 6 in the shared data, the next point for the map to open.
        Assert.Equal(6, BasePageManager.sharedData["UnlockedMap"]);
    }
}
