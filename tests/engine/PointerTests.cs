/*
 * Tests how presses, drags, focus loss and scrolling reach the controls of a canvas. Where a probe
 * is used, Pad puts it on a 100 by 100 pane in the middle of the screen, the probe writes to the
 * shared diary, and the test compares the diary with the calls it expects, in order. Input handed
 * straight to Pointer needs frames stepped through child before its outcome can be read.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class PointerTests : GameTest
{
    static readonly Vector2 middle = Camera.Size / 2;

    readonly List<string> diary = [];
    readonly SceneObject canvas = ScreenCanvas.CreateMain();

    [Fact]
    public void Presses_and_releases_that_arrive_together_are_all_taps()
    {
        Pad(new Probe(diary));
        // Both pairs go in before a frame is stepped, so the diary shows two whole taps only if
        // neither press is merged with the other.
        for (int i = 0; i < 2; i++)
        {
            Pointer.Press(middle);
            Pointer.Release(middle);
        }
        child.Step(4);
        Assert.Equal(["down", "up", "click", "down", "up", "click"], diary);
    }

    [Fact]
    public void A_drag_begins_after_10_pixels_and_goes_on_when_its_control_is_moved_and_takes_no_hits()
    {
        var pad = Pad(new DragProbe(diary));
        child.Press(middle);
        // Nine pixels is short of the threshold, so the diary still holds just the press. The
        // later move ends 11 pixels from the press and crosses it.
        child.MoveTo(middle + new Vector2(9, 0));
        Assert.Equal(["down"], diary);
        // Both changes fall between the press and the start of the drag: the drag belongs to the
        // control that was pressed, not to what is hit now.
        pad.Object.SetParent(canvas.AddControl("elsewhere"));
        pad.TakesHits = false;
        child.MoveTo(middle + new Vector2(11, 0));
        // Five frames with the pointer at rest add no second drag, and the release that ends a
        // drag brings no click.
        child.Step(5);
        child.Release();
        Assert.Equal(["down", "begin", "drag", "up", "end"], diary);
    }

    [Fact]
    public void Losing_the_focus_releases_without_a_click()
    {
        Pad(new Probe(diary));
        child.Press(middle);
        Stage.SetFocus(false);
        child.Step();
        // The loss of focus has already released the pointer, so this release must not add a
        // second up.
        child.Release();
        Assert.Equal(["down", "up"], diary);
    }

    [Fact]
    public void A_clear_pane_takes_hits_unless_it_is_disabled_clipped_or_in_a_group_that_lets_them_through()
    {
        var pad = Pad(new Probe(diary));
        var holder = canvas.AddControl("holder", new(200, 0), new(50, 50));
        // The holder begins 175 pixels right of the middle, yet its pane is hit at the middle. The
        // pane reaches outside its holder, and that is the area the mask below cuts off.
        var pane = holder.AddPane("pane", Color.Clear);
        Assert.Same(pane, ScreenCanvas.ControlAt(middle));

        pane.Enabled = false;
        Assert.Same(pad, ScreenCanvas.ControlAt(middle));
        pane.Enabled = true;
        var mask = holder.Add<ClipMask>();
        Assert.Same(pad, ScreenCanvas.ControlAt(middle));
        // The mask has to go first, or it would hide the pane by itself and the group would prove
        // nothing.
        mask.RemoveNow();
        holder.Add(new GroupAlpha { TakesHits = false });
        Assert.Same(pad, ScreenCanvas.ControlAt(middle));
    }

    [Fact]
    public void A_swipe_that_starts_on_a_toggle_scrolls_its_list_to_the_end_and_is_no_click()
    {
        var list = canvas.AddPane("list", Color.Clear, size: new(100, 300)).Object;
        var content = list.AddControl("content", size: new(100, 400)).AnchoredTo(Anchor.Top);
        content.Rect.Pivot = Anchor.Top;
        list.Add(new ScrollView { Content = content.Rect });
        var toggle = content.AddPane("toggle", Color.White, size: new(100, 400)).Object.Add<Toggle>();

        // Content 400 high in a list 300 high can travel 100, so a swipe of 140 must come to rest
        // at 100.
        child.Drag(middle, middle + new Vector2(0, 140));
        child.Wait(2);
        Assert.False(toggle.IsOn);
        AssertNear(new Vector2(0, 100), content.Rect.Anchored, 0.1f);

        Pointer.Scroll(new(0, 5));
        child.Tap(middle);
        Assert.True(toggle.IsOn);
        AssertNear(default, content.Rect.Anchored, 0.1f);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        var group = canvas.Add<ToggleGroup>();
        var left = canvas.AddPane("left", Color.White, new(-100, 0), new(90)).Object.Add(new Toggle { Group = group });
        var right = canvas.AddPane("right", Color.White, new(100, 0), new(90)).Object.Add(new Toggle { Group = group });
        child.Tap("left");
        child.Tap("right");
        // A second tap on the toggle that is on must not turn it off, or the group would have none
        // on.
        child.Tap("right");
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
    }

    Picture Pad(Probe probe)
    {
        var pad = canvas.AddPane("pad", Color.White, size: new(100));
        pad.Object.Add(probe);
        // The step lets the probe note its creation, enabling and start, which are then cleared so
        // that tests see pointer calls alone.
        child.Step();
        diary.Clear();
        return pad;
    }

    sealed class DragProbe(List<string> diary) : Probe(diary), IDraggable
    {
        public void OnBeginDrag(PointerEvent e) => Note("begin");

        public void OnDrag(PointerEvent e) => Note("drag");

        public void OnEndDrag(PointerEvent e) => Note("end");
    }
}
