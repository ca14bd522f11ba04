/*
 * Plays the chapter in which Ondra designs a bandage, has it laid on her foot, and then has her
 * hair lifted, brushed, braided, curled and crowned. Tool 0 is the bandage, 1 the clip and 2 the
 * braid. The designer is a popup whose dye, pattern, drawing and stickers pass to the bandage on
 * the foot when Done is tapped; only then can the finished bandage be dragged from the bar.
 * OpenDesigner prepares the tests about that popup, which read pixels from the screen or values
 * from its materials, while the others follow the hair tools, the guiding hand and the crown.
 */
using Velmora.Game.Level4;
using Velmora.Scenes;

namespace Velmora.Tests;

public class Level4Tests() : ChapterTest(new Level4Walkthrough())
{
    const string Designer = Level4Walkthrough.Designer;

    /// <summary>
    /// What Pen_3 must draw. It is compared both with the pen's setting and with pixels read from
    /// the screen.
    /// </summary>
    static readonly Color yellow = Color.Bytes(255, 237, 3);

    static GameViewController View => LevelPageManager.Instance.gameViewController;

    [Fact]
    public void Taps_that_go_on_after_skipping_the_story_land_on_nothing() => AssertTapsAfterSkipLandOnNothing();

    [Fact]
    public void Ondra_wears_her_own_bandage_a_braid_curls_and_a_crown_and_the_fifth_point_opens()
    {
        Enter();
        var laidOn = new List<float>();
        // Listening starts before play does, so that the very first step of laying on the bandage
        // is recorded.
        Messenger.AddListener<string, float>(ProgressIndicator.EVENT_SET_PROGRESS, (key, share) =>
        {
            if (key == "DesignedBandage")
                laidOn.Add(share);
        });
        PlayUntil(() => Child.Sees(Designer));
        var designer = SceneObject.Find(Designer)!.Need<BandagePopupController>();
        var (made, pattern, drawing) = (new List<(string, Vector3)>(), (Sprite?)null, (Texture?)null);
        // The design is noted down at the moment Done is tapped, because the popup is gone by the
        // time the foot is checked.
        designer.Object.NeedChild("Container/Done").Need<Button>().Clicked.Add(() => (made, pattern, drawing) =
            (Stickers(designer.stickerContainer, designer.bandage), designer.pattern.Sprite, designer.bandagePaint.canvasMat!.MainTexture));

        PlayUntil(() => View.tools[4].Complete);
        var foot = View.footBandage;
        Assert.Equal((1f, 1f), (foot.Alpha, foot.Need<SpriteView>().Alpha));
        Assert.Equal((pattern, drawing, 3), (foot.pattern.Sprite, foot.painter.canvasMat!.MainTexture, foot.decoration.DisplayIndex));
        Assert.NotNull(pattern);
        Assert.Equal(["sticker_starfish", "sticker_shell"], made.Select(sticker => sticker.Item1));
        // Places are taken in each bandage's own units, so the two lists can be equal although the
        // bandages differ in position and size on the stage.
        Assert.Equal(made, Stickers(foot.stickers, foot.Transform));
        // Without colliders the stickers can no longer be picked up once they are on the foot.
        Assert.Empty(foot.Object.AllBelow<Collider>());
        // From nothing to whole in steps of 0.004, the last of which is not reported.
        Assert.Equal(249, laidOn.Count);
        // The reported shares may repeat but must not fall back, and the last lies below 1.
        Assert.True(laidOn.SequenceEqual(laidOn.Order()) && laidOn[^1] < 1);
        Assert.False(View.Tool5Target.Object.Active);

        var braided = View.ondraArmature1;
        // Braiding ends with a change of armature: the second takes the stage and the first leaves
        // it. The slots checked below are therefore read from the second.
        Assert.True(braided.Object.IsActiveInScene && !View.ondraArmature.Object.IsActiveInScene);
        Assert.Equal([0f, 0f, 1f, 1f], [.. Enumerable.Range(14, 4).Select(slot => braided.Slot(slot).Alpha)]);
        Assert.Equal(4, braided.Slot(18).DisplayIndex);
        AssertCanBeFinished();
    }

    [Fact]
    public void The_hand_taps_the_bandage_and_the_decorations_while_they_wait()
    {
        EnterAndSkip();
        AssertTheHandTaps("Bandage");
        AssertTheHandTaps("Decoration");
    }

    [Fact]
    public void The_braid_grows_with_each_of_its_eighteen_presses_and_the_hand_returns_while_she_waits()
    {
        EnterAndSkip();
        PlayUntil(() => View.Tool3Button.Active);
        var grooming = View.ondraArmature;
        var (plaits, animations) = (new List<int>(), new List<int>());
        for (int press = 1; press <= 18; press++)
        {
            // One of two buttons is to be pressed at a time, so the test takes whichever can be
            // reached. Plait and animation are read right after the tap, without a step between.
            child.Tap(Child.CanReach("BraidRight") ? "BraidRight" : "BraidLeft");
            (plaits, animations) = ([.. plaits, grooming.Slot(18).DisplayIndex], [.. animations, grooming.AnimationIndex]);
            // Tried once, in the middle of the braid: no hand after 4.5 idle seconds, but one
            // after 5.1, so it returns at about five.
            if (press == 5)
            {
                child.Wait(4.5f);
                Assert.False(View.handClick.Object.Active);
                child.Wait(0.6f);
                Assert.True(View.handClick.Object.Active);
            }
        }

        Assert.Equal(Enumerable.Range(0, 18), plaits);
        // The animations run from 2 to 8, then from 8 to 16, then 17 and 18: 7 + 9 + 2 make the
        // eighteen presses. Number 8 comes twice in a row, at the seventh and eighth press.
        Assert.Equal([.. Enumerable.Range(2, 7), .. Enumerable.Range(8, 9), 17, 18], animations);
        child.Wait(2.5f);
        Assert.True(View.tools[2].Complete);
        Assert.True(View.ondraArmature1.Object.IsActiveInScene);
        // Six seconds exceed the idle time found above, so a hand still meant for the finished
        // braid would have come back by now.
        child.Wait(6);
        Assert.False(View.handClick.Object.Active);
    }

    [Fact]
    public void One_sweep_of_the_clip_takes_up_every_piece_of_hair_it_passes()
    {
        EnterAndSkip();
        PlayUntil(() => ToolPlay.Open("Lift") is not null);
        var clip = SceneObject.Find("Lift")!;
        var tool = clip.Need<CollisionTriggerTool>();
        // Spots, pieces and heights are copied before the sweep, because TargetsLeft shrinks as
        // the clip passes over its targets.
        var spots = tool.TargetsLeft.Select(target => target.Transform.Position).ToList();
        var pieces = tool.TargetsLeft.Select(target => target.Object.Parent![0].Transform).ToList();
        var heights = pieces.Select(piece => piece.LocalPosition.Y).ToList();

        child.Press(child.Reach(clip));
        foreach (var spot in spots)
        {
            // The clip's trigger lies away from its origin. Taking that offset off the goal brings
            // the trigger, not the origin, onto the spot.
            child.MoveTo(Camera.ToScreen(spot - clip.Need<ScreenDrag>().orginToTriggerOffset), pace: 6);
            child.Wait(0.1f);
        }
        child.Release();
        child.Wait(2.5f);
        // Each piece must have risen by 20 of its own units, whatever height it started from: one
        // at 5 ends at 25. Rounding takes out the error of the movement.
        Assert.Equal(heights.Select(y => y + 20), pieces.Select(piece => MathF.Round(piece.LocalPosition.Y, 3)));
        Assert.True(View.tools[1].Complete);
    }

    [Fact]
    public void A_brush_or_curler_that_comes_home_with_work_left_points_the_way_back_to_it()
    {
        EnterAndSkip();
        var hand = LevelPageManager.Instance.uiController.handTip;
        // Each tool is paired with the sign that its first stroke has worked.
        foreach (var (name, done) in new (string, Func<bool>)[] { ("Brush", () => View.ondraArmature.Slot(14).Alpha == 1), ("Curler", () => View.hairNum == 1) })
        {
            PlayUntil(() => ToolPlay.Open(name) is not null);
            var tool = SceneObject.Find(name)!;
            child.RubTargets(tool);
            Assert.True(done());
            // Single also checks that exactly one target is left after that stroke, which is the
            // unfinished state wanted here.
            var work = tool.Need<CollisionTriggerTool>().TargetsLeft.Single().Transform.Position;
            // The brush is wanted on her hair: the place it points back to lies well above her brows.
            var brows = View.ondraArmature.Slot("brows").Transform.Position;
            Assert.True(name != "Brush" || work.Y > brows.Y + 0.5f, $"the brush is wanted at {work}, by the brows at {brows}");
            // Her head sways a little while she talks, and the crown of it most.
            child.WaitUntil(() => hand.Object.Active && Vector2.Distance(hand.Position.XY(), work.XY()) < 0.35f, 4);

            child.Press(child.Reach(tool));
            child.MoveTo(Camera.ToScreen(work), pace: 4);
            // Once the tool is held again, the hand must be out of the way.
            Assert.False(hand.Object.Active);
            child.Release();
        }
    }

    [Fact]
    public void A_bandage_let_go_before_it_is_on_brings_the_hand_back_to_the_foot_and_then_rubbing_there()
    {
        OpenDesigner();
        child.Tap($"{Designer}/Container/Done");
        child.WaitUntil(() => !Child.Sees(Designer));
        var hand = LevelPageManager.Instance.uiController.handTip;
        var bandage = child.Spot("DesignedBandage");
        var spot = View.Tool5Target.Position.XY();
        child.Wait(1);

        // Dropped on the way, over Ondra's face: the hand goes from the bar to the foot again.
        child.Drag(child.Reach(bandage), Camera.ToScreen((spot + new Vector2(0, 4)).WithZ()));
        Assert.False(View.tools[0].Complete);
        // The hand has to be seen well to the left of the foot first. Otherwise one that merely
        // stayed at the foot would pass the next wait.
        child.WaitUntil(() => hand.Object.Active && hand.Position.X < spot.X - 2, 3);
        child.WaitUntil(() => Vector2.Distance(hand.Position.XY(), spot) < 0.2f, 3);

        // Dropped after a moment on the foot: the hand rubs to and fro over it, and stays there.
        child.Press(child.Reach(bandage));
        child.MoveTo(Camera.ToScreen(spot.WithZ()), pace: 4);
        child.Circle(Camera.ToScreen(spot.WithZ()));
        // Partly laid on: the bandage has begun to show but isn't finished, so letting go now
        // leaves work to do.
        Assert.InRange(View.footBandage.Alpha, 0.01f, 0.9f);
        Assert.False(hand.Object.Active);
        child.Release();
        float left = float.MaxValue, right = float.MinValue;
        // Two seconds are watched step by step, since a single look could miss the hand straying.
        // The widest reach to each side is kept to show that it really rubs and doesn't just stand
        // there.
        for (int step = 0; step < 2 * Clock.StepsPerSecond; step++)
        {
            child.Step();
            Assert.True(!hand.Object.Active || Vector2.Distance(hand.Position.XY(), spot) < 0.6f, $"hand at {hand.Position}");
            (left, right) = (Math.Min(left, hand.Position.X), Math.Max(right, hand.Position.X));
        }
        Assert.True(left < spot.X - 0.3f && right > spot.X + 0.3f, $"the hand went only from {left} to {right}");

        child.RubTargets(bandage);
        child.WaitUntil(() => View.tools[0].Complete, 3);
        // The hand may already be guiding to the next tool, so it is only forbidden to be active
        // near the foot.
        Assert.False(hand.Object.Active && Vector2.Distance(hand.Position.XY(), spot) < 0.6f);
    }

    /// <summary>
    /// A bandage pressed onto the sore place and held there goes on, step by step, as a rubbed one does; held still
    /// anywhere else it does nothing.
    /// </summary>
    [Fact]
    public void A_bandage_held_still_on_the_sore_place_goes_on_and_held_still_beside_it_does_not()
    {
        OpenDesigner();
        child.Tap($"{Designer}/Container/Done");
        child.WaitUntil(() => !Child.Sees(Designer));
        var bandage = child.Spot("DesignedBandage");
        var drag = bandage.Need<ScreenDrag>();
        var spot = View.Tool5Target.Position;
        var beside = spot + new Vector3(0, 3, 0);
        child.Wait(1);

        child.Press(child.Reach(bandage));
        // The offset between the bandage's origin and its trigger is taken off, so that the
        // trigger comes to rest at the chosen point.
        child.MoveTo(Camera.ToScreen(beside - drag.orginToTriggerOffset), pace: 4);
        child.Wait(1);
        Assert.Equal(0, View.footBandage.Alpha);

        child.MoveTo(Camera.ToScreen(spot - drag.orginToTriggerOffset), pace: 4);
        // Some progress may be made while the bandage is moving into place, so the gain from
        // holding still is measured from here.
        float arrived = View.footBandage.Alpha;
        child.Wait(2);
        // Two seconds should add about half, a quarter per second. At 0.004 a step, that is some
        // sixty steps a second without any movement of the finger.
        Assert.InRange(View.footBandage.Alpha - arrived, 0.4f, 0.6f);
        Assert.True(IsSounding("soundeffect/spray"));
        child.MoveTo(Camera.ToScreen(beside - drag.orginToTriggerOffset), pace: 4);
        float left = View.footBandage.Alpha;
        child.Wait(1);
        // Compared exactly: once the bandage is off the spot, not even one more step may be added.
        Assert.Equal(left, View.footBandage.Alpha);

        child.MoveTo(Camera.ToScreen(spot - drag.orginToTriggerOffset), pace: 4);
        child.WaitUntil(() => View.tools[0].Complete, 5);
        // Completion ends the drag by itself while the finger is still down. The release that
        // follows finds nothing held and must pass without a warning.
        Assert.False(drag.isDragging);
        child.Release();
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The clip's dish opens once the bandage is on; while Kavel's chat lies over the bar the hand waits, and then it
    /// shows the clip the way to her hair.
    /// </summary>
    [Fact]
    public void The_hand_waits_while_Kavel_chats_and_then_shows_the_clip_the_way_to_her_hair()
    {
        EnterAndSkip();
        PlayUntil(() => View.tools[0].Complete);
        var hand = LevelPageManager.Instance.uiController.handTip;
        child.Tap("Shell/Touch");
        var chat = child.Spot("ChatView/Panel").Need<MessageView>();
        child.Wait(3);
        Assert.False(hand.Object.Active);
        // Taps only when the chat asks for it and otherwise lets six steps go by, until the chat
        // has closed itself.
        child.Repeat(() =>
        {
            if (chat.AwaitsTap)
                child.Tap("ChatView/Panel/Mask");
            else
                child.Step(6);
        }, () => !chat.Alive);

        var clip = child.Spot("Lift");
        child.WaitUntil(() => hand.Object.Active, 4);
        Assert.True(Vector2.Distance(hand.Position.XY(), clip.Transform.Position.XY()) < 0.2f, $"hand at {hand.Position}");
        // With the chat gone, the hand starts at the clip and must reach the first piece of hair
        // still to be lifted.
        var hair = clip.Need<CollisionTriggerTool>().TargetsLeft.First().Transform;
        child.WaitUntil(() => Vector2.Distance(hand.Position.XY(), hair.Position.XY()) < 0.3f, 3);
    }

    [Fact]
    public void The_designer_opens_plain_and_draws_dyes_and_prints_only_on_the_bandage()
    {
        var designer = OpenDesigner();
        var dye = designer.bandageMat;
        Assert.Equal((175f, 1.02f, 1.18f), (dye.NumberOf(Material.Hue), dye.NumberOf(Material.Saturation), dye.NumberOf(Material.Value)));
        // The pencils are the row laid out first, so she can draw without choosing a tab.
        Assert.Same(designer.pencilIcons.Object, designer.secondContent.Object[0]);

        child.Tap("Pen_3");
        Assert.Equal(yellow, designer.bandagePaint.penColor);
        var pad = Child.PlaceOf(designer.bandage.Object);
        child.Drag(pad + new Vector2(-200, 0), pad + new Vector2(200, 0));
        // This stroke runs downwards from 170 to 330 below the centre. At 260 no yellow may show,
        // which proves that paint stops at the bandage's edge.
        child.Drag(pad + new Vector2(0, 170), pad + new Vector2(0, 330));
        Assert.Equal(Channels(yellow), Channels(PixelAt(pad)));
        Assert.NotEqual(Channels(yellow), Channels(PixelAt(pad + new Vector2(0, 260))));

        Level4Walkthrough.TakePen(child, -1, "Later");
        Assert.Equal(RenderTexturePainter.PaintType.DrawColorfulLine, designer.bandagePaint.paintType);
        child.Drag(pad + new Vector2(-200, -100), pad + new Vector2(200, -100), pace: 6);
        // Nine samples, 40 apart from -160 to 160, are taken along the line. At least three
        // clearly different colours among them tell a rainbow from a plain pen.
        var rainbow = Enumerable.Range(0, 9).Select(i => Channels(PixelAt(pad + new Vector2(-160 + 40 * i, -100)))).ToList();
        Assert.True(rainbow.Distinct(new ChannelComparer()).Count() >= 3, string.Join(" ", rainbow.Select(c => string.Join(",", c))));

        child.Tap($"Tab_{designer.colorIcons.Object.Name}");
        child.Tap(designer.colorIcons.Object[3]);
        Assert.Equal((184f, 0.59f, 1.2f), (dye.NumberOf(Material.Hue), dye.NumberOf(Material.Saturation), dye.NumberOf(Material.Value)));
        // The designer and the bandage on the foot share one material, so dyeing the one dyes the
        // other without any copying.
        Assert.Same(dye, View.footBandage.Need<SpriteView>().Material);

        child.Tap($"Tab_{designer.patternIcons.Object.Name}");
        child.Tap("Pattern_2");
        child.WaitUntil(() => designer.pattern.Sprite is not null);
        // With the pattern row open, a stroke must draw nothing. The yellow line from before still
        // shows at the centre, over the new dye and pattern.
        child.Drag(pad + new Vector2(-100, 60), pad + new Vector2(100, 60));
        Assert.NotEqual(Channels(yellow), Channels(PixelAt(pad + new Vector2(0, 60))));
        Assert.Equal(Channels(yellow), Channels(PixelAt(pad)));
    }

    [Fact]
    public void Stickers_are_limited_to_twenty_and_one_dragged_off_goes_at_once()
    {
        var designer = OpenDesigner();
        child.Tap($"Tab_{designer.stickerIcons.Object.Name}");
        for (int i = 0; i < 20; i++)
            child.Tap("Sticker_2");
        child.Wait(0.5f);
        Assert.Equal(20, designer.stickerContainer.Object.Children.Count);
        child.Tap("Sticker_2");
        child.Wait(0.3f);
        // The twenty-first sticker is refused with a sound, and the count stays at twenty.
        Assert.True(IsSounding("UI/Error"));
        Assert.Equal(20, designer.stickerContainer.Object.Children.Count);

        // The last child is the sticker on top, the one that a press at this place takes hold of.
        var top = designer.stickerContainer.Object.Children[^1];
        child.Press(Child.PlaceOf(top));
        child.MoveTo(new(384, 900));
        child.Wait(1);
        // Checked before the release: here a sticker vanishes while it is still being held outside
        // the bandage.
        Assert.False(top.Alive);
        child.Release();
        Assert.Equal(19, designer.stickerContainer.Object.Children.Count);
    }

    [Fact]
    public void The_chapter_5_twin_keeps_a_stray_sticker_until_it_is_let_go_and_reports_nothing()
    {
        EnterAndSkip();
        // The twin is shown directly on this chapter's stage, since it only has to be seen working
        // there, not played to.
        var twin = BasePopUp.Show<BandagePopupController1>(BandageTemplates.TwinName)!;
        child.Reach(child.Spot($"{BandageTemplates.TwinName}/Container/Done"));
        Assert.DoesNotContain(twin.Object.Family(), part => part.Name.StartsWith("Decoration_"));
        child.Tap($"Tab_{twin.stickerIcons.Object.Name}");
        child.Tap("Sticker_1");
        child.Wait(0.5f);
        var sticker = twin.stickerContainer.Object.Children[0];

        child.Press(Child.PlaceOf(sticker));
        child.MoveTo(new(384, 900));
        child.Wait(1);
        Assert.True(sticker.Alive);
        // Outside the bandage the sticker is only dimmed, to half its red, as a warning. Carried
        // back over it, the sticker regains its full colour, and only letting go outside removes
        // it.
        Assert.Equal(0.5f, sticker.Need<SpriteView>().Color.R);
        child.MoveTo(Child.PlaceOf(twin.bandage.Object));
        Assert.Equal((1f, 0.8f), (sticker.Need<SpriteView>().Color.R, sticker.Transform.LocalScale.Y));
        child.MoveTo(new(384, 900));
        child.Release();
        child.Wait(1);
        Assert.False(sticker.Alive);

        child.Tap($"{BandageTemplates.TwinName}/Container/Done");
        child.WaitUntil(() => !twin.Alive);
        // Done in the twin must leave this chapter alone, so its bandage doesn't appear.
        Assert.False(View.bandage.Object.Active);
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void Clearing_asks_first_and_keeps_the_decoration(string answer)
    {
        // Colour, pattern, decoration and sticker are each changed first, so that what clearing
        // resets can be told from what it keeps.
        var designer = OpenDesigner();
        child.Tap($"Tab_{designer.colorIcons.Object.Name}");
        child.Tap(designer.colorIcons.Object[0]);
        child.Tap($"Tab_{designer.patternIcons.Object.Name}");
        child.Tap("Pattern_1");
        child.Tap("Tab_Decoration_Row");
        child.Tap("Decoration_2");
        child.Tap("Tab_Sticker_Row");
        child.Tap("Sticker_4");

        child.Tap($"{Designer}/Container/Tabs/Clear");
        child.AnswerPopup("ConfirmPopUp", answer);
        bool cleared = answer == "Yes";
        // 175 is the hue with which the designer opens, and 301 that of the chosen colour.
        Assert.Equal(cleared ? 175 : 301, designer.bandageMat.NumberOf(Material.Hue));
        Assert.Equal(cleared, designer.pattern.Sprite is null);
        child.Wait(0.2f);
        Assert.Equal(cleared ? 0 : 1, designer.stickerContainer.Object.Children.Count);
        // The same index is expected after either answer: the decoration isn't part of what is
        // cleared.
        Assert.Equal(1, designer.decoration.DisplayIndex);
    }

    [Fact]
    public void The_key_A_brings_the_crown_and_the_crown_brings_Kavel_who_waits_for_the_first_line()
    {
        EnterAndSkip();
        // The A key takes the chapter straight to the crown, without playing the tools before it.
        child.Hit(Key.A);
        var crown = child.Spot("Crown");
        child.Drag(child.Reach(crown), Camera.ToScreen(View.crown.Object.Need<CollisionTriggerTool>().colliders[0].Transform.Position));
        var stage = View.ondraArmature2;
        child.WaitUntil(() => stage.Object.IsActiveInScene, 6);
        Assert.False(crown.IsActiveInScene);
        child.Step(2);
        // A speed of 0 holds the first pose still. The speed must be back at 1 once the state for
        // the closing talk is next in line.
        Assert.Equal((1, 0f), (stage.AnimationIndex, stage.Speed));
        child.WaitUntil(() => stage.NextState == "l4_end_01", 2);
        Assert.Equal(1f, stage.Speed);
    }

    /// <summary>
    /// Enters the chapter itself, so a test calls it first and once. Done being reachable shows
    /// that the popup has come in, and the further wait lets it settle before places on it are
    /// measured.
    /// </summary>
    BandagePopupController OpenDesigner()
    {
        EnterAndSkip();
        child.Tap(child.Spot("Bandage"));
        var designer = child.Spot(Designer).Need<BandagePopupController>();
        child.Reach(child.Spot($"{Designer}/Container/Done"));
        child.Wait(1.2f);
        return designer;
    }

    /// <summary>
    /// Rounded to hundredths, so that small differences from drawing and reading back don't matter:
    /// 237 of 255 becomes 0.93. Alpha is left out.
    /// </summary>
    static float[] Channels(Color color) => [MathF.Round(color.R, 2), MathF.Round(color.G, 2), MathF.Round(color.B, 2)];

    sealed class ChannelComparer : IEqualityComparer<float[]>
    {
        /// <summary>
        /// Colours count as equal when each channel differs by less than 0.1, so soft transitions
        /// in a line aren't taken for separate colours.
        /// </summary>
        public bool Equals(float[]? a, float[]? b) => a!.Zip(b!).All(pair => MathF.Abs(pair.First - pair.Second) < 0.1f);

        /// <summary>
        /// One hash for every colour makes Distinct ask Equals each time. A hash made from the
        /// channels would part colours that are nearly the same before they were compared.
        /// </summary>
        public int GetHashCode(float[] color) => 0;
    }

    /// <summary>Each sticker's name, and where it lies on its bandage, to a hundredth of the bandage's units.</summary>
    static List<(string, Vector3)> Stickers(Transform container, Transform bandage) =>
    [
        .. container.Object.AllBelow<SpriteView>().Select(sticker =>
            (sticker.Object.Name, Vector3.Round(bandage.ToLocal(sticker.Transform.Position) * 100) with { Z = 0 })),
    ];
}
