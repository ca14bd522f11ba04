/*
 * Checks the props that are not bar tools in themselves: a jug that tilts, masks that cut a
 * sprite, tweezers with their tray, an eye that follows the finger, and the aids that fill in tool
 * settings. Each test builds its own objects, lets game time pass, and then looks at angles,
 * places, pixels or the notes in heard. The waits are matched to the length of the movements, so a
 * change of speed in a prop shows up here.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class PropTests : ToolStage
{
    [Fact]
    public void Tilting_turns_a_thing_only_the_right_way()
    {
        var jug = Jug(-30);
        // The end angle is negative, which is a turn to the right, so the left key must leave the
        // jug at 0.
        Keys.Press(Key.Left);
        child.Wait(1);
        Assert.Equal(0, jug.Transform.LocalAngle);
        Keys.Release(Key.Left);
        Keys.Press(Key.Right);
        child.Wait(1);
        Assert.Equal(-30, jug.Transform.LocalAngle, 1f);
        Assert.Equal(["hint right", "finished"], heard);
    }

    [Theory]
    [InlineData(32.5f)]
    [InlineData(-47.5f)]
    [InlineData(180)]
    public void A_tap_turns_it_to_the_end_angle_and_no_further(float angle)
    {
        var jug = Jug(angle);
        child.Tap(middle);
        child.Wait(2);
        // The difference is taken as the shortest turn because 180 and -180 are the same position.
        Assert.Equal(0, Vectors.ShortestTurn(jug.Transform.LocalAngle, angle), 2f);
        Assert.Equal(1, Times("finished"));
    }

    [Fact]
    public void A_clip_mask_grows_to_reveal_a_sprite()
    {
        var sprite = Masked();
        // The sprite covers x from 0 to 200, and a mask width of 0.25 shows the first 50 pixels of
        // it.
        sprite.Object.Add(new SpriteMask { maskSize = new(-0.5f, -0.5f, 0.25f, 1), maskMaterials = [sprite.Material] });
        var tweener = sprite.Object.Add(
            new SpriteMaskTweener { targetRect = new(-0.5f, -0.5f, 1, 1), tweenDelay = 0.5f });
        tweener.OnComplete.Add(Note("revealed"));
        tweener.play();
        // Half of this second is the delay. The tween is then halfway from 50 to 200 pixels, so
        // the edge stands at 125, between the two pixels read.
        child.Wait(1);
        Assert.Equal((1, 0), (PixelAt(At(120, 0)).A, PixelAt(At(130, 0)).A));
        child.Wait(0.5f);
        Assert.Equal((1, 1), (PixelAt(At(190, 0)).A, Times("revealed")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_texture_mask_cuts_to_both_rectangles_and_its_texture(bool sized)
    {
        var sprite = Masked();
        sprite.Object.Add(new SpriteTextureRectMask
        {
            maskSize = new(-1, 0, 2, 1),
            textureSize = new(-0.25f, -0.5f, 0.5f, 1),
            isTextureMask = sized,
            maskTexture = Square(blue.WithAlpha(0.5f)).Texture,
            maskMaterials = [sprite.Material],
        });
        child.Step();
        AssertNear(red.WithAlpha(0.5f), PixelAt(At(140, 50)));
        Assert.Equal((0, 0), (PixelAt(At(160, 50)).A, PixelAt(At(140, -50)).A));
    }

    [Fact]
    public void Tweezers_pick_a_thing_up_and_the_tray_carries_it_off()
    {
        var tray = canvas.AddControl("tray", new(190, 0)).Hidden().Add<TweezerPlate>();
        var held = canvas.AddPicture("held", Square(blue));
        var tweezers = canvas.Add(new TweezerLogic { tweezerItemImage = held });
        child.Step();
        // With nothing picked up the blue picture must not show.
        Assert.Equal(0, PixelAt(middle).A);

        tweezers.AddItem(world.AddSprite("thorn", Square(red, 40), new(3, 3)), scale: 2);
        // Showing the tray at once overrides the hiding, whose callback is then not heard.
        tray.Hide(Note("cut short"));
        tray.Show(Note("shown"));
        child.Wait(0.6f);
        // The thorn is 40 pixels wide, 80 at double scale, so it reaches 40 from the middle. At
        // its own size, 35 would be bare.
        AssertNear(red, PixelAt(At(35, 0)));
        Assert.Equal((true, -180), (tray.Object.Active, tray.Rect.Anchored.X));

        tray.AddToPlateAndHide(held.Rect, Note("gone"));
        child.Wait(1.1f);
        Assert.False(held.Object.IsActiveInScene);
        Assert.Equal(["shown", "gone"], heard);
    }

    [Fact]
    public void An_eye_follows_the_finger_within_its_box_and_comes_back()
    {
        var eye = world.AddObject("eye").Add(new EyeFollowMouse { radiusX = 0.2f });
        child.Press(At(380, 0));
        // The finger is 380 pixels away, but the eye stops at its radius of 0.2 units, 20 pixels.
        child.Wait(5);
        AssertNear(new Vector3(0.2f, 0, 0), eye.Transform.Position);
        LetGo();
        AssertNear(Vector3.Zero, eye.Transform.Position);
    }

    [Fact]
    public void The_authoring_aids_hand_out_targets_and_sounds_and_move_targets_to_a_new_figure()
    {
        var (old, fresh) = (world.AddObject("figure"), world.AddObject("figure"));
        var spot = old.AddObject("head").AddObject("spot").Add<HitBox>();
        var arrow = spot.Object.AddObject("Arrow");
        var (comb, other) = (Tool(new CollisionTriggerTool()), Tool(new CollisionTriggerTool { colliders = [] }));
        var head = fresh.AddObject("head");
        world.Add(
            new ToolTargetSetting { startCheck = true, startSetupToolsTarget = true, toolTargetNames = ["spot", ""] });
        world.Add(new ToolSoundChecker { startCheck = true, applyData = true });
        world.Add(new TargetColliderTransfer { source = old, target = fresh, start = true });
        child.Step(2);

        Assert.Equal((spot, arrow), (Assert.Single(comb.colliders), Assert.Single(comb.draggingTips)));
        Assert.Empty(other.colliders);
        // The spot moves under the object of the new figure that has the same name as its old
        // parent, so that head must exist beforehand.
        Assert.Equal(("UI/tools_picked", "figure_old", head), (other.startDragSoundPath, old.Name, spot.Object.Parent));
    }

    /// <summary>A red square of 200 pixels, 100 to the right of the middle.</summary>
    SpriteView Masked()
    {
        var sprite = world.AddSprite("tape", Square(red), Vector2.UnitX);
        sprite.Object.Scaled(2);
        // The masks work through the material they are handed, so the sprite gets one of its own.
        sprite.Material = new Material();
        return sprite;
    }

    /// <summary>
    /// The listener and the handler are attached before begin(), so that the hint sent at the start
    /// is not missed.
    /// </summary>
    GravityLeanTool Jug(float endAngle)
    {
        Messenger.AddListener<Vector3, bool>(
            "EVENT_SHOW_LEAN", (_, right) => heard.Add(right ? "hint right" : "hint left"));
        var jug = Target("jug").Object.Add(new GravityLeanTool { endEulerAngles = endAngle });
        jug.Object.Add(new SpriteTouch { layerMask = Colliders.AllLayers, Enabled = false });
        jug.onFinished += Note("finished");
        jug.begin();
        return jug;
    }
}
