/*
 * Checks the tools on the bar and what surrounds them: looks and sounds, taps, the gate that
 * allows or completes a tool, targets, toggle icons and a paged bar. Tool in the base class puts a
 * tool on a drag button and notes its start and end in heard, to which the tests add notes of
 * their own. Nearly all checks compare that list after real presses and drags, so the order in
 * which handlers are attached and events are sent matters.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class ToolBarTests : ToolStage
{
    [Fact]
    public void A_tool_changes_looks_and_sounds_while_out_and_speaks_only_the_first_time()
    {
        Put("resources/Vo/hint.ogg", toneFile);
        var (idle, used, tip) = (Square(red), Square(blue, 50), world.AddObject("tip").Hidden());
        var tool = Tool(new BaseTool { tool_used_sprite = used, draggingTip = tip, canEdgeFlip = true });
        var icon = tool.tool_default_Image = tool.Object.AddPicture("icon", idle);
        (tool.dragingToolSoundPath, tool.startDragVoicePath) = (Tone, "Vo/hint");

        // The first drag plays the tool's sound and its voice, the second the sound alone.
        foreach (int sounds in (int[])[2, 1])
        {
            child.Press(home);
            Assert.Equal((sounds, used, 50, true), (SoundsPlaying, icon.Sprite, icon.Rect.Size.X, tip.Active));
            // Going near the left edge flips the icon, and it must still be flipped back in the
            // middle. The tip is gone by then.
            child.MoveTo(new(5, 500));
            child.MoveTo(middle);
            child.Wait(3);
            Assert.Equal((-1, false), (icon.Transform.LocalScale.X, tip.Active));
            LetGo();
            Assert.Equal((0, idle), (SoundsPlaying, icon.Sprite));
        }
        Assert.Equal(["start", "end", "start", "end"], heard);

        child.Press(home);
        // Switching the tool off in mid-drag must silence it and count as an end, without a
        // release.
        tool.Object.Active = false;
        Assert.Equal((0, 3), (SoundsPlaying, Times("end")));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 0)]
    public void A_press_that_hardly_moves_is_a_tap_and_the_tool_can_be_taken_after_its_jump(float moved, int clicks)
    {
        var tool = Tool(new BaseTool { enableClickAnim = true });
        tool.tool_default_Image = tool.Object.AddPicture("icon", Square(red));
        tool.onToolClick.Add(Note("click"));
        child.Drag(home, home + new Vector2(moved, 0));
        child.Step(5);
        Assert.Equal(clicks, Times("click"));
        // The jump is 25 pixels high at this moment; a drag that was no tap leaves the icon at 0.
        Assert.Equal(clicks * 25, tool.tool_default_Image.Rect.Anchored.Y, 1f);

        child.Wait(0.6f);
        // The wait lets the jump finish. The first press counted as a start too, so this one makes
        // two.
        child.Press(home);
        Assert.Equal(2, Times("start"));
    }

    [Fact]
    public void The_gate_shakes_clicks_lets_through_and_ticks()
    {
        var tool = Tool(new BaseTool());
        var tick = tool.Object.AddPicture("tick", Square(red));
        var gate = tool.Object.Add(new UIToolCompleteCheck { touchEnable = false, clickTool = true, doneImage = tick });
        gate.OnClickToolClick.Add(Note("click"));
        child.Tap(home);
        child.Step(2);
        // A refused tap shakes the tool, so it is off its resting place of zero. The second tap
        // comes during the shake and must not click either.
        Assert.NotEqual(default, tool.Rect.Anchored);
        child.Tap(home);

        gate.SetTouchEnable(true);
        // In click mode a press gives a click, and the drag brings no start or end.
        child.Drag(home, At(0, -300));
        Assert.Equal(["click"], heard);

        gate.clickTool = false;
        child.Drag(home, middle);
        // The message arrives while the tool is flying back, and it must still end at home in its
        // normal size. From then on the gate lets no drag through, so the list does not grow.
        tool.Object.Send("OnComplete");
        Assert.True(gate.Complete);
        child.Wait(1);
        AssertNear(home, Child.PlaceOf(tool.Object));
        AssertNear(Vector3.One, tool.Transform.LocalScale);
        AssertNear(red, PixelAt(home));
        child.Drag(home, middle);
        Assert.Equal(["click", "start", "end"], heard);
    }

    [Fact]
    public void A_collision_tool_works_off_its_targets_and_passes_over_a_destroyed_one()
    {
        var (first, lost, last) = (Target("first"), Target("lost", 1), Target("last", 2));
        var arrow = first.Object.AddObject("Arrow").Hidden();
        var tool = Tool(new CollisionTriggerTool { collidersContainer = world, draggingTips = [arrow] });
        tool.onHoverCollisionsEvt.Add(() =>
        {
            heard.Add(tool.currentCollider!.Name);
            tool.RemoveCurrentCollider(Note("done"), destroy: false);
        });
        child.Step();
        // The first target stands at the origin, but the targets are switched off while the tool
        // is at rest.
        Assert.Empty(Colliders.At(default));
        lost.Object.Destroy();

        Take(tool);
        Assert.True(arrow.Active);
        child.MoveTo(middle);
        LetGo();
        Take(tool);
        Assert.False(arrow.Active || first.Enabled);
        // The first target is worked off and disabled, so passing over it again notes nothing.
        child.MoveTo(middle);
        child.MoveTo(At(200, 0));
        tool.RemoveTargetCollider(lost, Note("done"), destroy: false);
        tool.RemoveTargetCollider(last, Note("done"), destroy: false);
        // Four removals are given the "done" callback, yet it is heard once, after the last
        // target. Removing one that is destroyed or already gone does not repeat it.
        Assert.Equal(["start", "first", "end", "end", "start", "last", "done"], heard);
        // The total still counts all three, while none remain to be done.
        Assert.Equal((0, 3), (tool.targetColliderCount, tool.totalColliderCount));
    }

    [Fact]
    public void Hovering_once_counts_per_drag_and_a_handler_can_send_the_tool_home()
    {
        var tool = Tool(new CollisionTriggerTool { colliders = [Target("spot")], sendHoverEvtOnce = true });
        tool.onHoverCollisionsEvt.Add(Note("hover"));
        Take(tool);
        // The circle keeps the finger around the target, but one drag gives one hover.
        child.Circle(middle);
        LetGo();
        Assert.Equal(1, Times("hover"));

        // The handler cancels the drag from within the hover event, so the tool flies home
        // although the finger is still down.
        tool.onHoverCollisionsEvt.Add(tool.CancelDrag);
        Take(tool);
        child.Circle(middle);
        child.Wait(0.6f);
        Assert.Equal(2, Times("hover"));
        AssertNear(home, Child.PlaceOf(tool.Object));
    }

    [Fact]
    public void A_toggle_icon_is_chosen_only_by_being_switched_on()
    {
        var icon = bar.AddPane("icon", red, size: new(80)).Object;
        icon.Add<Toggle>();
        icon.Add<ToolIconButton>().onClickEvent.Add(Note("chosen"));
        for (int i = 0; i < 3; i++)
            child.Tap(home);
        // Three taps switch it on, off and on, which makes two choices.
        Assert.Equal(2, Times("chosen"));
    }

    [Theory]
    [InlineData(-80, 20, 1)]
    [InlineData(-40, 20, 0)]
    [InlineData(-200, 5, 0)]
    [InlineData(-380, 5, 1)]
    [InlineData(200, 20, 0)]
    public void A_swipe_on_a_refused_tool_pages_the_bar(float distance, float pace, int page)
    {
        var view = PagingBar();
        var tool = Tool(new BaseTool());
        tool.Object.SetParent(view.Content.Object[0]);
        // The tool refuses the drag, so the swipe that begins on it goes to the bar.
        tool.drager.DragValidCheckEvent += _ => false;
        child.Step();
        child.Drag(home, home + new Vector2(distance, 0), pace);
        child.Wait(1);
        Assert.Equal((page, -700 * page), (view.currentPage, view.Content.Anchored.X));
        // The view reports arriving even when it springs back to the same page, but a change only
        // when there is one.
        Assert.Equal(page == 0 ? ["arrived"] : ["changed", "arrived"], heard);
    }

    [Fact]
    public void Dots_turn_pages_and_a_second_set_up_replaces_them_and_keeps_the_page()
    {
        var (view, dots) = (PagingBar(), canvas.AddControl("dots"));
        view.pageIndicator = dots.Add(
            new PageIndicator { defaultState = Square(blue, 20), selectedState = Square(red, 20) });
        child.Step();
        // The three dots are 20 pixels apart around the middle, so this is the last one, page 2.
        child.Tap(At(20, 0));
        view.Init();
        // Setting up again leaves three dots, not six, and puts the content straight at 2 × -700.
        Assert.Equal((3, 2, -1400), (dots.Children.Count, view.currentPage, view.Content.Anchored.X));
        AssertNear(red, PixelAt(At(20, 0)));
        AssertNear(blue, PixelAt(At(-20, 0)));
    }

    PageView PagingBar()
    {
        bar.Add(new Picture { Color = Color.Clear });
        var content = bar.AddControl("content", size: new(2100, 120)).AnchoredTo(Anchor.Left);
        // With anchor and pivot on the left, the content's position is simply -700 times the page
        // number.
        content.Rect.Pivot = Anchor.Left;
        for (int i = 0; i < 3; i++)
            content.AddControl("page", new(700 * i, 0), new(700, 120)).AnchoredTo(Anchor.Left).Rect.Pivot = Anchor.Left;
        var view = bar.Add(new PageView { Content = content.Rect, Horizontal = true, Vertical = false });
        view.onPageChange.Add(Note("changed"));
        view.onScrollOver.Add(Note("arrived"));
        return view;
    }
}
