/*
 * Drives touch handling on world sprites with a scripted finger and compares the ordered log of
 * callbacks in `heard`. Each test sets up its targets first, then presses, waits or releases
 * through `child`, so the log order is the behaviour under test. The last test needs no finger: a
 * blinking collider supplies the events.
 */
namespace Velmora.Tests;

public class TouchTests : ToolStage
{
    /// <summary>
    /// Holding for 0.6 seconds drops the click. Sliding from 0 to 200 lands on b, two units to the
    /// right, so b hears an up without a down, ahead of a's own.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "a OnDown, a OnClick, a OnUp")]
    [InlineData(0, 0, 0.6f, "a OnDown, a OnUp")]
    [InlineData(0, 200, 0, "a OnDown, b OnUp, a OnUp")]
    [InlineData(-200, -200, 0, "")]
    public void Presses_reach_the_sprites_under_them(float from, float to, float seconds, string expected)
    {
        Target("a").Object.Add(new Receiver(heard));
        Target("b", 2).Object.Add(new Receiver(heard));
        world.Add<SpriteLayerInputManager>();
        child.Press(At(from, 0));
        child.Wait(seconds);
        child.MoveTo(At(to, 0), pace: 100);
        child.Release();
        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void A_receiver_hears_of_misses_but_not_of_presses_under_a_control()
    {
        world.Add(new Receiver(heard));
        world.Add(new SpriteLayerInputManager { messageReceiver = world });
        Button();
        child.Tap(middle);
        child.Tap(home);
        Assert.Equal(["world OnClickNone", "world OnUp"], heard);
    }

    [Fact]
    public void A_touched_sprite_swells_and_tells_a_click_from_a_long_press()
    {
        var touch = Target("shell").Object.Add(new SpriteTouch { layerMask = Colliders.AllLayers });
        touch.Object.Add<SpriteTouchScale>();
        touch.onClick.Add(Note("click"));
        touch.onUp.Add(Note("up"));
        child.Tap(middle);
        Take(touch);
        Assert.Equal(1.1f, touch.Transform.LocalScale.X, 0.001f);
        LetGo();
        // The held press added only an "up"; once disabled, the third press adds nothing.
        touch.touchEnable = false;
        child.Tap(middle);
        Assert.Equal(["click", "up", "up"], heard);
        Assert.Equal(1, touch.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_blinking_collider_enters_a_listener_again_and_again(bool once, int entries)
    {
        var needle = Target("needle");
        needle.Object.Add<CloseCollider>();
        // Not listed in `targetListenColliders`, so any entry from it would break the expected
        // list.
        Target("stranger");
        var listener = Target("seam").Object.Add(
            new TriggerListener { targetListenColliders = [needle], triggerOnce = once });
        listener.callBack2O.onTriggerEnter2D.Add((other, own) => heard.Add($"{other.Name} in {own.Name}"));
        child.Wait(1);
        listener.removeListenCollider(needle);
        child.Wait(1);
        Assert.Equal(Enumerable.Repeat("needle in seam", entries), heard);
    }
}
