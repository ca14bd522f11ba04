/*
 * Checks the life of one dragged button: the press, the trailing after the finger, the release,
 * and the ways back to the bar. The constructor writes the drag's events into heard, so the tests
 * can compare their order and number as well as the button's place. While it is out, the button
 * hangs on the canvas instead of the bar, and bar[0] tells whether it is back in its old slot.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class ScreenDragTests : ToolStage
{
    readonly ScreenDrag drag;

    public ScreenDragTests()
    {
        drag = Button();
        // The neighbour comes second, so a button put back at the end of the bar would not be
        // bar[0].
        bar.AddControl("neighbour");
        drag.OnBeginDragAction += (_, _) => heard.Add("begin");
        // The end event carries no pointer data when the button is being sent back.
        drag.OnEndDragAction += (_, e) => heard.Add(e is null ? "sent back" : "dropped");
        drag.OnTweenOverAction += _ => heard.Add("over");
    }

    [Fact]
    public void It_trails_the_finger_above_the_bar_and_stays_where_it_is_dropped()
    {
        (drag.releaseAutoBack, drag.dragChangeScale, drag.dragChangeRotate) = (false, 1.5f, -25);
        // The press is 20 pixels off centre and the finger ends at (20, 0), so the button settles
        // exactly in the middle: the grip is kept.
        child.Press(home + new Vector2(20, 0));
        Assert.Equal(canvas, drag.Object.Parent);
        child.MoveTo(At(20, 0), pace: 1000);
        // The finger has arrived but the button is still on its way, well above the bar and well
        // short of the middle.
        Assert.InRange(Child.PlaceOf(drag.Object).Y, home.Y + 100, middle.Y - 200);
        child.Wait(1);
        AssertNear(middle, Child.PlaceOf(drag.Object));
        Assert.Equal((1.5f, -25), (drag.Transform.LocalScale.X, drag.Transform.LocalAngle));

        LetGo();
        AssertNear(middle, Child.PlaceOf(drag.Object));
        Assert.Equal((drag.Object, 1, 0), (bar[0], drag.Transform.LocalScale.X, drag.Transform.LocalAngle));
        Assert.Equal(["begin", "dropped"], heard);
    }

    [Theory]
    [InlineData(DragBackEffect.None, false, true)]
    [InlineData(DragBackEffect.Immediately, false, true)]
    [InlineData(DragBackEffect.TweenPosition, true, true)]
    [InlineData(DragBackEffect.TweenScale, true, true)]
    [InlineData(DragBackEffect.ScaleDestroy, true, false)]
    [InlineData(DragBackEffect.FadeOutDestroy, true, false)]
    [InlineData(DragBackEffect.Destroy, false, false)]
    public void Every_return_ends_once(DragBackEffect effect, bool takesTime, bool survives)
    {
        (drag.backEffect, drag.dragChangeScale) = (effect, 2);
        child.Drag(home, middle, pace: 100);
        // Returns without a tween are over by the time of release; the others must not have ended
        // yet.
        Assert.Equal(takesTime ? 0 : 1, Times("over"));
        child.Wait(1);
        Assert.Equal(["begin", "sent back", "over"], heard);
        Assert.Equal(survives, drag.Object.Alive);
        if (!survives)
            return;
        AssertNear(home, Child.PlaceOf(bar[0]));
        AssertNear(Vector3.One, drag.Transform.LocalScale);
    }

    [Fact]
    public void A_return_cannot_be_caught_doubled_or_killed()
    {
        drag.OnTweenOverActionOnce += _ => heard.Add("once");
        child.Drag(home, middle);
        // The button is in flight here. The tap, the second return and the killing of tweens must
        // neither start a drag nor lose or repeat the end, so the counts of two come from the
        // later tap at home.
        child.Tap(Child.PlaceOf(drag.Object));
        drag.BackPosition();
        drag.Transform.KillTweens();
        child.Wait(1);
        child.Tap(home);
        child.Wait(1);
        Assert.Equal((2, 2, 1), (Times("begin"), Times("over"), Times("once")));
    }

    [Fact]
    public void Hovering_and_dropping_tell_the_targets_and_then_the_drag_itself()
    {
        drag.sendHoverEvent = true;
        // Both targets stand at the origin and are hit together, so the drag itself hears of two
        // hits.
        foreach (var o in (SceneObject[])[Target("a").Object, Target("b").Object, drag.Object])
            o.Add(new Receiver(heard));
        Take(drag);
        Assert.Equal(["begin", "OnHoverOut"], heard);
        child.MoveTo(middle);
        // Clearing the list drops what was heard on the way, leaving one round of hovering and one
        // of dropping.
        heard.Clear();
        child.Wait(0.5f);
        child.MoveTo(At(1, 0));
        child.Release();
        Assert.Equal(["a OnHover tool", "b OnHover tool", "OnHover x2"], heard[..3]);
        Assert.Equal(["a OnDrop tool", "b OnDrop tool", "OnDrop x2", "sent back"], heard[3..]);
    }

    [Fact]
    public void A_refused_press_drags_nothing_and_losing_focus_lets_go()
    {
        bool allowed = false;
        drag.DragValidCheckEvent += _ => allowed;
        child.Press(home);
        // The check is made on the press, so allowing it afterwards does not start a drag.
        allowed = true;
        child.MoveTo(middle);
        child.Release();
        Assert.Empty(heard);

        child.Press(home);
        child.MoveTo(middle);
        // The finger is not lifted; losing focus alone must bring the button home.
        Stage.SetFocus(false);
        child.Wait(1);
        AssertNear(home, Child.PlaceOf(drag.Object));
    }

    [Fact]
    public void Before_any_drag_it_returns_to_its_start_and_quick_taps_do_not_make_it_grow()
    {
        child.Step();
        // The button is moved after its first step, yet the return goes to where it stood before.
        drag.Rect.Anchored = new(200, 200);
        drag.BackPosition(DragBackEffect.Immediately, 0);
        AssertNear(home, Child.PlaceOf(bar[0]));

        (drag.releaseAutoBack, drag.dragChangeScale) = (false, 1.5f);
        // Each tap ends while the button may still be changing size. If that size were taken as
        // the normal one, it would grow from tap to tap.
        for (int i = 0; i < 5; i++)
        {
            child.Press(home);
            child.Step(10);
            child.Release();
        }
        child.Wait(1);
        AssertNear(Vector3.One, drag.Transform.LocalScale);
    }
}
