/*
 * Drags a world sprite with a scripted finger and checks where it ends, how it is drawn and which
 * events it raises. The constructor places one `drag` two units below the middle, and each test
 * configures it before `Take`, moves the finger, then usually calls `LetGo`. A hundred screen
 * pixels make one world unit, which ties the `At` places to the world positions.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class WorldDragTests : ToolStage
{
    static readonly Vector2 place = At(0, -200);

    readonly SpriteDrag drag;

    public WorldDragTests() => drag = WorldDrag(new(0, -2));

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("collider", false)]
    [InlineData("control", false)]
    [InlineData("both, ignored", true)]
    public void What_lies_over_it_keeps_it_from_being_picked(string cover, bool moves)
    {
        // The lid lies one unit nearer on z, directly over the sprite.
        if (cover is "collider" or "both, ignored")
            Target("lid").Transform.Position = new(0, -2, -1);
        if (cover is "control" or "both, ignored")
            canvas.AddPane("pane", Color.Clear);
        // Both checks stay on for "nothing" too, which shows that they alone do not block a pick.
        drag.dragIgnoreTop = drag.dragCheckScreen = cover != "both, ignored";
        Take(drag);
        child.MoveTo(middle);
        AssertNear(moves ? middle : place, Child.PlaceOf(drag.Object));
    }

    [Theory]
    [InlineData(true, DragBackEffect.TweenPosition, 1)]
    [InlineData(true, DragBackEffect.TweenScale, 1)]
    [InlineData(true, DragBackEffect.Immediately, 0)]
    [InlineData(false, DragBackEffect.None, 0)]
    public void It_is_in_front_only_while_held(bool returns, DragBackEffect effect, int announced)
    {
        (drag.releaseAutoBack, drag.backEffect) = (returns, effect);
        (drag.dragSortLayerName, drag.dragChangeOrder, drag.dragOffsetZ) = (SortingLayer.Top, 5, -1);
        // Only the two tweened returns announce themselves; the immediate one and the drag that
        // stays put do not.
        drag.OnTweenBackAction += _ => heard.Add("back");
        var sprite = drag.spriteRender!;
        Take(drag);
        child.MoveTo(middle);
        Assert.Equal((SortingLayer.Top, 5, -1), (sprite.SortingLayer, sprite.Order, drag.Transform.Position.Z));
        LetGo();
        Assert.Equal((SortingLayer.Default, 0, announced), (sprite.SortingLayer, sprite.Order, Times("back")));
        // Without a return it stays at the middle, yet its z still goes back from -1 to 0.
        AssertNear(new Vector3(0, returns ? -2 : 0, 0), drag.Transform.Position);
        Assert.True(drag.Enabled);
    }

    [Fact]
    public void A_paused_drag_stands_still_and_can_be_ended_to_a_new_place()
    {
        Take(drag);
        child.MoveTo(middle);
        drag.PauseDragState();
        child.MoveTo(At(200, 0));
        LetGo();
        AssertNear(middle, Child.PlaceOf(drag.Object));
        // The finger is already up here, so ending a paused drag does not depend on a press. The
        // 0.6 second wait gives the move time to finish.
        drag.EndDragAndBackPosition(new Vector3(1, 1, 0));
        child.Wait(0.6f);
        AssertNear(At(100, 100), Child.PlaceOf(drag.Object));
    }

    [Fact]
    public void The_hover_listener_tells_of_entering_leaving_and_dropping()
    {
        // The dragged sprite sits on layer 1 while the drop cast sees layer 0 only, so the cast
        // cannot hit the sprite itself.
        drag.Object.Layer = 1;
        (drag.sendHoverEvent, drag.dropRayCastMask) = (true, Colliders.Only(0));
        var events = drag.Object.Add(new SpriteDragHoverListener { specifiedTargets = [Target("cup")] }).callBack;
        events.OnHoverEnterEvent.Add((_, target) => heard.Add("enter " + target.Name));
        events.OnHoverExitEvent.Add((_, target) => heard.Add("exit " + target.Name));
        events.OnDropInEvent.Add((_, target) => heard.Add("in " + target.Name));
        events.OnDropOutEvent.Add(_ => heard.Add("out"));
        // The first drag crosses the cup and ends beyond it, giving enter, exit and out; the
        // second stops on it, giving enter and in.
        foreach (var end in (Vector2[])[At(0, 200), middle])
        {
            Take(drag);
            child.MoveTo(end);
            LetGo();
        }
        Assert.Equal(["enter cup", "exit cup", "out", "enter cup", "in cup"], heard);
    }

    [Fact]
    public void A_world_collision_tool_reports_once_per_outing_and_tidies_up_when_switched_off()
    {
        var (target, used) = (Target("spot"), Square(red));
        target.Transform.Position = -Vector3.UnitZ;
        var tool = drag.Object.Add(new SpriteCollisionTriggerTool { cols = [target], sendHoverOnce = true });
        (tool.usedSprite, tool.draggingSoundPath) = (used, Tone);
        tool.onHover.Add(Note("hover"));
        Take(tool);
        child.Circle(middle);
        LetGo();
        Take(tool);
        child.Circle(middle);
        // Checked while the second outing is still held, so the sound and the used sprite must be
        // active: two outings, two hovers.
        Assert.Equal((2, 1, used), (Times("hover"), SoundsPlaying, drag.spriteRender!.Sprite));

        tool.Enabled = false;
        Assert.Equal((false, 0), (target.Enabled, SoundsPlaying));
        Assert.NotEqual(used, drag.spriteRender.Sprite);
    }

    [Fact]
    public void A_zoned_tool_stays_inside_and_is_silent_while_it_rests()
    {
        var zone = world.AddObject("zone", new(0, -2)).Add(new HitBox { Size = new(3, 1) });
        drag.dragIgnoreTop = false;
        drag.Object.Add(new SpriteDragTool { dragZone = zone }).onDragMove.Add(Note("moved"));
        Take(drag);
        Assert.Empty(heard);
        child.MoveTo(At(300, 300));
        // The zone spans x from -1.5 to 1.5 and y from -2.5 to -1.5, so a finger at (3, 3) leaves
        // the tool at its corner (1.5, -1.5).
        AssertNear(At(150, -150), Child.PlaceOf(drag.Object));
        Assert.NotEmpty(heard);
    }
}
