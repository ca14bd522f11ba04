/*
 * Tests the game's effects that slide, anchor and mark objects, by watching where one object or
 * its children stand as time passes. AssertAfter waits and then compares the position, so its
 * times add up within a test. Expected places follow from a frame that reaches 3.84 units to the
 * sides and 5.12 up and down from the origin.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class EffectTests : GameTest
{
    readonly SceneObject thing = new("Thing");

    [Fact]
    public void AnEffectOvershootsSettlesAndLeavesOnTheFarSide()
    {
        int shown = 0;
        var effect = thing.Add(new UIEffect
        {
            targetType = UIEffect.TargetType.TOP_RIGHT,
            targetOffset = new(-1.84f, -2.12f),
            appearDirection = UIEffect.AppearDirection.Left,
            disAppearType = UIEffect.DisAppearType.OppositeAppearPoint,
            showMoveBackEffect = true,
            delay = 1,
        });
        effect.callBack.onDidShow.Add(() => shown++);

        // The target is the top right corner plus the offset: (3.84 - 1.84, 5.12 - 2.12) = (2, 3).
        // During the delay the object waits one unit to the left, then goes past the target to 2.1
        // and settles back.
        AssertAfter(0.9f, new(1, 3));
        AssertAfter(0.8f, new(2.1f, 3));
        AssertAfter(0.2f, new(2, 3));
        Effect.DisAppearUI();
        // It came from the left, so it leaves by one unit to the right and is then inactive.
        AssertAfter(0.6f, new(3, 3));
        Assert.Equal((1, false), (shown, thing.Active));
    }

    [Fact]
    public void ASpriteSlidesInOnceAndOutAgain()
    {
        int begun = 0;
        thing.Add(new SpriteView { Sprite = new Sprite(Texture.Solid(300, 10, Color.White)) });
        var slider = thing.Add(new AppearInOutScreen { autoShow = true });
        slider.eventCallBack.OnShowBegin.Add(() => begun++);

        // The sprite is 3 units wide, so its middle rests 1.5 inside the left edge. Hidden, it
        // stands 2 beyond the edge, which is half its width and 0.5 to spare.
        AssertAfter(1, new(-3.84f + 1.5f, 0));
        // It has already been shown by itself, so this call must not begin another showing.
        slider.show();
        slider.hide(active: false);
        AssertAfter(1, new(-3.84f - 2, 0));
        Assert.Equal((1, false, false), (begun, slider.isShowing, thing.Active));
    }

    [Theory]
    [InlineData(Native2dAnchor.Position.CENTER, 0, 0)]
    [InlineData(Native2dAnchor.Position.BOTTOM_LEFT, -3.84f, -5.12f)]
    public void AnAnchorHoldsItsPlaceOnACanvas(Native2dAnchor.Position position, float x, float y)
    {
        var canvas = ScreenCanvas.CreateMain().Rect;
        thing.Add(new Native2dAnchor { position = position, updateAlways = true, canvas = canvas });
        child.Step();
        // Pushes the object away; since it is updated at all times, the anchor has to bring it
        // back.
        thing.At(new(1, 1));
        AssertAfter(0.1f, new(x, y));
    }

    [Fact]
    public void HintsAreMadeOnceAndCrumbsAreNotMovedWhileTheyFly()
    {
        thing.Add<GameIndicatior>();
        string[] shows = [GameIndicatior.EVENT_SHOW_TAP, GameIndicatior.EVENT_SHOW_STAR, "EVENT_SHOW_EAT_PARTICLE"];
        foreach (float x in (float[])[1, 2])
        {
            Array.ForEach(shows, name => Messenger.DispatchEvent(name, new Vector3(x, 0, 0)));
            Messenger.DispatchEvent(GameIndicatior.EVENT_SHOW_LEAN, new Vector3(x, 0, 0), true);
            child.Step(5);
        }

        // Two rounds of events leave four children, so the second round used those of the first.
        // The third, the crumbs, stays at 1 because it was still flying when the second event
        // came.
        Assert.Equal([2, 2, 1, 2], thing.Children.Select(hint => hint.Transform.Position.X));
        Assert.True(thing[1].Need<Particle2DScreen>().Emitter!.numParticles > 0);
        Messenger.DispatchEvent(GameIndicatior.EVENT_HIDE_TAP);
        Messenger.DispatchEvent(GameIndicatior.EVENT_HIDE_LEAN);
        Assert.Equal([false, true, true, false], thing.Children.Select(hint => hint.Active));
        Assert.Empty(Warnings);
    }

    void AssertAfter(float seconds, Vector2 place)
    {
        child.Wait(seconds);
        AssertNear(place, thing.Transform.Position.XY(), 0.02f);
    }
}
