/*
 * Plays the chapter in which Ondra is measured, has a seam sewn and is dressed, and checks the
 * stage along the way. The tape tests pull the ruler by hand and compare what is drawn with where
 * the finger is. The sewing tests wait until LineCheck, reached through Seam, says that sewing has
 * begun, and then steer with the table and the two buttons. Straying from the seam stops it and
 * brings a popup, where No starts again and Yes offers a video; StraySewing and SwingWildly bring
 * that about for the tests that need it.
 */
using Velmora.Desktop;
using Velmora.Game.Level3;
using Velmora.Scenes;

namespace Velmora.Tests;

public class Level3Tests() : ChapterTest(new Level3Walkthrough())
{
    const string RestartNo = "RestartPopUp/Container/No", RestartYes = "RestartPopUp/Container/Yes";

    static GameViewController View => LevelPageManager.Instance.gameViewController;
    static LineCheck Seam => View.line.Need<LineCheck>();
    /// <summary>
    /// One child of the line is not a stitch and is taken off, so an unsewn seam counts 0.
    /// </summary>
    static int Stitches => Seam.line.Object.Children.Count - 1;

    [Fact]
    public void Taps_that_go_on_after_skipping_the_story_land_on_nothing() => AssertTapsAfterSkipLandOnNothing();

    [Fact]
    public void Ondra_is_measured_and_dressed_and_her_attic_opens()
    {
        Enter();
        PlayUntil(() => View.tools[0].Complete);
        child.Wait(1);
        // Finishing the measuring opens the second tool and closes the first; later ones stay shut
        // until their turn.
        Assert.Equal([false, true, false, false, false], View.tools.Select(tool => tool.touchEnable));
        Assert.True(Child.Sees("NextToolHand"));

        int mostStitches = 0;
        // The condition is asked again and again during play, so it also serves to sample the
        // seam. The highest count is kept because the station is gone by the end; while it is out
        // of sight, 0 is used and the seam isn't touched.
        PlayUntil(() =>
        {
            mostStitches = Math.Max(mostStitches, Child.Sees("SewingStation") ? Stitches : 0);
            return View.tools[4].Complete;
        });
        Assert.InRange(mostStitches, 10, 40);
        var ondra = View.ondraArmature;
        int skirt = ondra.Slot("skirt").DisplayIndex;
        Assert.InRange(skirt, 0, 6);
        // Skirt and bodice come as a pair: with skirt 3 the bodice must be 3 too. The petticoat
        // beneath is hidden by -1.
        Assert.Equal((skirt, -1), (ondra.Slot("bodice").DisplayIndex, ondra.Slot("petticoat").DisplayIndex));
        Assert.InRange(ondra.Slot("belt").DisplayIndex, 0, 5);
        AssertCanBeFinished();
    }

    [Fact]
    public void The_hand_taps_the_tape_measure_the_skirts_and_the_belts_while_they_wait()
    {
        EnterAndSkip();
        AssertTheHandTaps("TapeMeasure");
        AssertTheHandTaps("Skirt");
        AssertTheHandTaps("Belt");
    }

    [Fact]
    public void The_tape_runs_out_after_the_finger_and_a_measure_ends_only_at_its_far_side()
    {
        EnterAndSkip();
        child.Tap("TapeMeasure");
        var start = child.Reach(child.Spot("MeasureHere"));
        // Child 1 of a ruler target is the far side of that measure. Its ring stays inactive until
        // the start has been touched.
        var ring = View.rulerTarget[0].Object[1].NeedChild("Ring");
        Assert.False(ring.IsActiveInScene);
        child.Tap(start);
        var end = View.rulerTarget[0].Object[1].Transform.Position;
        child.Step();
        Assert.True(ring.IsActiveInScene, "the far side of the measure is not marked");
        // The hand glides there and stops beside the ring. Over the white dress, a pale ring is lost: this one has a
        // dark edge round a bright colour.
        child.Wait(2);
        // No control may lie over the far side, or it would take the finger meant for the end of
        // the measure.
        Assert.Null(ScreenCanvas.ControlAt(Camera.ToScreen(end)));
        var mark = Painter.Photograph(new Rect(Camera.ToScreen(end) - new Vector2(40), new(80))).ReadPixels();
        var (dark, bright) = (mark.Count(pixel => Luma(pixel) < 0.35f), mark.Count(pixel => pixel.R - pixel.G > 0.5f));
        Assert.True(dark > 400 && bright > 400, $"the ring shows {dark} dark and {bright} bright pixels of 6400");
        child.Press(start);
        // Halfway is far enough to stretch the tape and too short to count as a measure, which the
        // checks below rely on.
        child.MoveTo(Camera.ToScreen((View.ruler.Position + end) / 2));

        var tapeEnd = View.ruler.Object[1].Transform.Position;
        AssertNear(Camera.ToWorld(child.Finger) with { Z = 0 }, tapeEnd);
        float length = Vector2.Distance(tapeEnd.XY(), View.ruler.Position.XY());
        // The mask's width follows the tape's length in a straight line: each world unit adds
        // about 0.654, that is 0.9765 × 0.67. The expected value uses the length as shown, so it
        // holds wherever the finger stopped.
        Assert.Equal(0.9765f * length * 0.67f - 14.11f, View.ruler.Object.Below<SpriteMask>()!.maskSize.X, 3);
        Assert.Equal((0, false), (View.count, View.num[0].Object.Active));

        child.MoveTo(Camera.ToScreen(end));
        child.Release();
        child.Step();
        // The measure counts only on release at the far side. One step later the number shows and
        // the ring is gone.
        Assert.Equal((1, true, false), (View.count, View.num[0].Object.Active, ring.IsActiveInScene));
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0. Green weighs most, as the eye finds
    /// it brightest.
    /// </summary>
    static float Luma(Color pixel) => 0.3f * pixel.R + 0.59f * pixel.G + 0.11f * pixel.B;

    /// <summary>
    /// However the tape is pulled, back over the tool bar, up, steeply down or not at all, it runs whole from its case
    /// to its end, and no further.
    /// </summary>
    [Fact]
    public void The_tape_runs_whole_from_its_case_to_its_end_wherever_it_is_pulled()
    {
        EnterAndSkip();
        child.Tap("TapeMeasure");
        var start = child.Reach(child.Spot("MeasureHere"));
        // A tap a hair beside the start, with no pull: the end rests at the case's mouth, and no tape shows behind.
        child.Tap(start + new Vector2(-3, 1));
        child.Wait(2);
        var tapeCase = View.ruler.Object[0].Transform.Position.XY();
        foreach (float behind in new[] { 0.25f, 0.35f })
            Assert.False(LooksLikeTape(tapeCase - new Vector2(behind, -0.02f)), $"after a tap, tape shows {behind} behind its case");

        var tape = View.ruler.Object.FindChild("TapeCase")!.FindChild("Tape")!.Need<SpriteView>();
        var bar = Camera.ToWorld(Child.PlaceOf(child.Spot("TapeMeasure"))).XY();
        child.Press(start);
        foreach (var finger in new[] { bar, tapeCase + new Vector2(0, 2), tapeCase + new Vector2(0.6f, -1.6f), tapeCase + new Vector2(-1.2f, -1.5f) })
        {
            child.MoveTo(Camera.ToScreen(finger.WithZ()));
            var end = View.ruler.Object[1].Transform.Position.XY();
            var shown = Shown(tape);
            var (min, max) = (Vector2.Min(tapeCase, end) - new Vector2(0.2f), Vector2.Max(tapeCase, end) + new Vector2(0.2f));
            // Vector2.Min(area.Min, min) equals min only when the shown area starts at or inside
            // min on both axes; the Max half does the same for the other corner. A tape that shows
            // nowhere gives null and fails as well.
            Assert.True(shown is { } area && Vector2.Min(area.Min, min) == min && Vector2.Max(area.Max, max) == max,
                $"finger at {finger}: tape shows over {shown}, beyond its case at {tapeCase} and its end at {end}");
            // Three points along the way must look like tape. Each is judged by a photograph of 6
            // by 6, and 12 yellow pixels of the 36 are enough, so shading and print on the tape do
            // no harm.
            foreach (float along in new[] { 0.3f, 0.5f, 0.7f })
                Assert.True(LooksLikeTape(Vector2.Lerp(tapeCase, end, along)), $"finger at {finger}: a gap {along} of the way to the end");
        }
        // After pulls in all those directions, the same press must still be able to finish the
        // measure.
        child.MoveTo(Camera.ToScreen(View.rulerTarget[0].Object[1].Transform.Position));
        child.Release();
        Assert.Equal(1, View.count);

        // The tape's yellow, in a few pixels about a world point.
        static bool LooksLikeTape(Vector2 at) => Painter.Photograph(new Rect(Camera.ToScreen(at.WithZ()) - new Vector2(3), new(6)))
            .ReadPixels().Count(pixel => pixel.R > 0.9f && pixel.G is > 0.68f and < 0.92f && pixel.B is > 0.2f and < 0.5f) >= 12;

        // Where a picture can show: its bounds, cut by every clip of its material.
        static Rect? Shown(SpriteView view)
        {
            var (min, max) = (view.WorldBounds.Min, view.WorldBounds.Max);
            // Each clip cuts what the one before has left: bounds from 0 to 5 with a clip from 1
            // to 3 leave 1 to 3. A clip that isn't set cuts nothing.
            foreach (var clip in new[] { Material.Clip, Material.SecondClip })
            {
                if (view.Material!.VectorOf(clip) is not { } c)
                    continue;
                var area = Rect.Between(new(c.X, c.Y), new(c.Z, c.W));
                (min, max) = (Vector2.Max(min, area.Min), Vector2.Min(max, area.Max));
            }
            // Clips that don't overlap the picture leave a minimum beyond the maximum, which means
            // that nothing shows.
            return min.X < max.X && min.Y < max.Y ? Rect.Between(min, max) : null;
        }
    }

    [Fact]
    public void The_table_turns_a_tenth_of_the_finger_and_the_buttons_carry_the_needle()
    {
        EnterAndSkip();
        PlayUntil(() => Seam._isRulerBeggin);
        var pivot = Seam.target;
        var grip = new Vector2(0, -4);
        child.Press(Camera.ToScreen(pivot + grip.WithZ()));
        // The finger goes π/9, or 20 degrees, round the pivot, so a tenth is 2. Table and needle
        // must both turn that far, with the opposite sign.
        child.MoveTo(Camera.ToScreen(pivot + Vector2.Transform(grip, Matrix3x2.CreateRotation(MathF.PI / 9)).WithZ()), pace: 2);
        AssertNear(new Vector2(-2, -2), new(Seam.table.Angle, Seam.Transform.Angle), 0.1f);
        child.Release();
        // Letting go brings the table back to 0, while the needle keeps the turn it was given.
        AssertNear(new Vector2(0, -2), new(Seam.table.Angle, Seam.Transform.Angle), 0.1f);

        var needle = Seam.Need<Collider>().WorldBounds.Centre;
        child.Press(child.Reach(child.Spot("SewingControls/Left")));
        child.Wait(1);
        child.Release();
        // Holding the left button for one second moves the needle to smaller X, so the old place
        // minus the new one is positive.
        Assert.InRange(needle.X - Seam.Need<Collider>().WorldBounds.Centre.X, 0.6f, 0.9f);
        Assert.False(Child.Sees(RestartNo));
    }

    [Fact]
    public void A_wild_swing_stops_the_seam_and_no_starts_it_again_from_the_beginning()
    {
        EnterAndSkip();
        PlayUntil(() => Seam._isRulerBeggin);
        // The strip has to travel first. Right after the start it would still be at its beginning,
        // and the restart below would prove nothing.
        child.Wait(3);
        var stripStart = new Vector3(-0.45f, -19.44f, Seam.line.Position.Z);
        SwingWildly();

        child.Spot(RestartNo);
        var stoppedAt = Seam.line.Position;
        child.Wait(2);
        Assert.Equal((stoppedAt, 0, false), (Seam.line.Position, Stitches, Child.Sees("ProgressBar")));
        // The sound may have no source at all by now, which counts as silence too.
        Assert.False(AudioManager.Instance.GetMusicByPath(LineCheck.SewingSound)?.IsPlaying ?? false);

        // The machine is pushed a unit aside on purpose, so that finding it in its place later
        // shows that No put it back.
        View.sweing.LocalPosition += Vector3.UnitX;
        child.Tap(RestartNo);
        child.WaitUntil(() => Seam._isRulerBeggin);
        AssertNear(stripStart, Seam.line.Position, 0.05f);
        AssertNear(new Vector3(0, -1, View.sweing.Position.Z), View.sweing.Position);
        // The sewing time must have started over as well, with up to half a second for the wait
        // above.
        Assert.InRange(Seam.time, 0, 0.5f);
        AssertCanBeFinished();
    }

    [Fact]
    public void A_rough_hand_on_the_table_and_the_buttons_still_keeps_the_seam()
    {
        EnterAndSkip();
        PlayUntil(() => Seam._isRulerBeggin);
        // Degrees by which the finger goes round the pivot. The table turns a tenth of that, so a
        // swing of 20 turns it by 2.
        float[] swings = [15, -10, 20, -20, 5, -15, 20, 0, -20, 10, -5, 15];
        // Forty moves are the limit. If the seam isn't done by then, the loop ends and the search
        // for ReservePopUp below fails.
        for (int swing = 0; !Child.Sees("ReservePopUp") && swing < 40; swing++)
        {
            Assert.False(Child.Sees(RestartNo), $"strayed at move {swing - 1}: needle turned {Seam.Transform.Angle}, machine at {View.sweing.LocalPosition.X}");
            // Every fourth move presses a button instead, in turn: moves 3, 11 and 19 go right, 7,
            // 15 and 23 left, so the bursts don't add up to one side.
            if (swing % 4 == 3)
            {
                // A burst on a button, such as a child gives when unsure which way to go.
                child.Press(child.Reach(child.Spot(swing % 8 == 3 ? "SewingControls/Right" : "SewingControls/Left")));
                child.Wait(0.3f);
                child.Release();
                child.Wait(0.2f);
                continue;
            }
            var grip = Vector2.Transform(new Vector2(0, -4), Matrix3x2.CreateRotation(swings[swing % swings.Length] * MathF.PI / 180));
            child.Press(Camera.ToScreen(Seam.target + new Vector3(0.01f, -4, 0)));
            child.MoveTo(Camera.ToScreen(Seam.target + grip.WithZ()), pace: 3);
            child.Wait(0.4f);
            child.Release();
        }
        child.Reach(child.Spot("ReservePopUp/Container/Yes"));
        Assert.False(Child.Sees(RestartNo));
        Assert.True(Stitches > 0);
    }

    [Theory]
    [InlineData("", "The rewarding ads is not avaliable, please check your network settings & try again later.")]
    [InlineData(",", "The video clip is not avaliable now. Please try it later! ")]
    public void A_yes_that_brings_no_video_leaves_the_seam_stopped_and_asks_again(string adIds, string alert)
    {
        // The host is set up before the chapter is entered and kept until the test ends.
        using var host = new TestHost(new HostSettings { InterstitialIds = adIds });
        StraySewing();

        child.Tap(RestartYes);
        // The alert is compared letter for letter, including its spelling and the trailing space,
        // so a change of the text has to be made here too.
        Assert.Equal(alert, TestHost.DismissAlert(child));
        var stoppedAt = Seam.line.Position;
        child.Spot(RestartNo);
        child.Wait(2);
        // The position is compared after two seconds, so a seam that crept on behind the popup
        // would be caught.
        Assert.Equal((stoppedAt, true), (Seam.line.Position, Seam._isStop));
        AssertCanBeFinished();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_to_the_end_goes_on_from_where_the_seam_stopped(bool watched)
    {
        using var host = new TestHost(TestHost.AdIds);
        StraySewing();
        var stoppedAt = Seam.line.Position;
        float sewn = Seam.time;

        child.Tap(RestartYes);
        if (watched)
            TestHost.WatchAd(child);
        else
            TestHost.CloseAd(child);
        child.Wait(2);

        // Without a complete video the popup must be back and its No within reach; with one it
        // must be gone.
        Assert.Equal(!watched, Child.CanReach(RestartNo));
        // Both the strip and the sewing time must have moved on from where they stopped, or, when
        // the video was closed, must not have.
        Assert.Equal(watched, Seam.line.Position.Y > stoppedAt.Y && Seam.time > sewn);
        // Going on is not a new start: the flag that is awaited after No stays down here.
        Assert.False(Seam._isRulerBeggin);
        AssertCanBeFinished();
    }

    [Fact]
    public void The_finish_talk_poses_the_stage_for_each_line_and_ends_the_level_after_the_last()
    {
        EnterAndSkip();
        var bar = SceneObject.Find("BottomText")!.Need<BottomText>();
        Sprite[] heads = [.. ChapterSet.Heads().Take(2)];
        // Built disabled, so that its fields are set before it starts; enabling it below begins
        // the talk.
        var story = new SceneObject("FinishStory").Add(new LevelFinishStory
        {
            bottomText = bar,
            headIcons = heads,
            story2 = View.ondraArmature,
            dialogueCsv = "speaker,voice,text\n4,Vo/l3_02,Line 1\n1,Vo/l3_01,Line 2\n",
            Enabled = false,
        });
        story.Enabled = true;
        child.WaitUntil(() => bar.bottomText.Text == "Line 1");
        Assert.Equal(("Line 1", heads[0], 1), (bar.bottomText.Text, bar.headIcon!.Sprite, View.ondraArmature.AnimationIndex));

        // Switching the story off and on again must carry it to the next line and not back to the
        // first.
        story.Enabled = false;
        story.Enabled = true;
        child.WaitUntil(() => bar.bottomText.Text == "Line 2");
        Assert.Equal(("Line 2", heads[1], 2), (bar.bottomText.Text, bar.headIcon!.Sprite, View.ondraArmature.AnimationIndex));

        child.Tap(child.Spot("BottomText/Content/NextBtn"));
        child.Wait(1);
        // The newly opened map is kept in two places, the shared page data and the unlock manager,
        // and they have to agree.
        Assert.Equal((4, 4), (BasePageManager.sharedData["UnlockedMap"], UnlockManager.instance.GetUnlockMapLevel()));
        child.ArriveAt(SceneNames.Map);
    }

    /// <summary>Plays to the seam, and swings the table far enough for the needle to leave every zone.</summary>
    void StraySewing()
    {
        EnterAndSkip();
        PlayUntil(() => Seam._isRulerBeggin);
        child.Wait(2);
        SwingWildly();
        child.Spot(RestartYes);
        // Finding the button isn't enough: the tests tap it next, so it must be within reach.
        child.Reach(SceneObject.Find(RestartYes)!);
    }

    void SwingWildly()
    {
        // The finger goes from 4 below the pivot to 3.5 right and 0.5 above it, a turn of about 98
        // degrees. The table takes a tenth, nearly 10 degrees, against the 2 at most of the rough
        // but harmless swings.
        var target = Seam.target;
        child.Press(Camera.ToScreen(target + new Vector3(0.01f, -4, 0)));
        child.MoveTo(Camera.ToScreen(target + new Vector3(3.5f, 0.5f, 0)), pace: 40);
        child.Wait(0.2f);
        child.Release();
    }
}
