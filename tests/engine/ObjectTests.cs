/*
 * Checks the life of objects and their components: creation, starting, destruction, routines,
 * messages, scene changes and new parents. Probes write each hook they receive into a shared
 * diary, so one comparison of lists proves both what ran and in what order. Much of the work waits
 * for a step of the stage, so the tests assert before and after child.Step to tell immediate
 * effects from delayed ones.
 */
namespace Velmora.Tests;

public class ObjectTests : GameTest
{
    readonly List<string> diary = [];

    [Fact]
    public void A_scene_is_built_whole_and_then_created_in_hierarchy_order()
    {
        SceneObject sleeper = null!;
        Probe disabled = null!;
        Stage.Build(() =>
        {
            var top = new SceneObject("top");
            sleeper = new SceneObject("sleeper", top);
            sleeper.Add(new Probe(diary, "sleeper"));
            disabled = new SceneObject("disabled", top).Add(new Probe(diary, "disabled") { Enabled = false });
            // Added last but created first, because its object stands above the others. It
            // switches the sleeper off before its turn, so the sleeper gets no hook at all, while
            // the disabled probe is created but neither enabled nor started.
            top.Add(new Probe(diary, "top") { WhenCreated = () => sleeper.Active = false });
            Assert.Empty(diary);
        });
        child.Step();
        Assert.Equal(["top create", "top enable", "disabled create", "top start"], diary);

        diary.Clear();
        (sleeper.Active, disabled.Enabled) = (true, true);
        child.Step();
        // Both starts come after both enables: creating and enabling follow the switch at once,
        // but starting waits for the step.
        Assert.Equal(["sleeper create", "sleeper enable", "disabled enable", "sleeper start", "disabled start"], diary);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_step_and_disables_first()
    {
        var parent = new SceneObject("parent");
        var doomed = new SceneObject("doomed", parent);
        doomed.Add(new Probe(diary));
        // Destroy only marks the object here. It still gets its create, enable and start, and
        // leaves its parent at the end of the step.
        doomed.Destroy();
        Assert.Single(parent.Children);

        child.Step();
        // Switching on a destroyed object must do nothing: no further entry appears and it stays
        // inactive.
        doomed.Active = true;
        Assert.Equal(["create", "enable", "start", "disable", "destroy"], diary);
        Assert.Empty(parent.Children);
        Assert.False(doomed.Exists() || doomed.Active);
    }

    [Fact]
    public void Routines_outlive_a_disabled_component_but_not_an_inactive_object()
    {
        // The probe gets a throwaway list, so the diary holds nothing but what the routines add.
        var probe = new SceneObject("o").Add(new Probe([]));
        probe.After(1, () => diary.Add("first"));
        probe.After(2, () => diary.Add("second"));
        probe.Enabled = false;
        // Sixty steps make one second, so the first routine is due on the next step and not yet
        // here.
        child.Step(59);
        Assert.Empty(diary);
        child.Step();
        probe.Object.Active = false;
        // Coming back at once doesn't revive the second routine: it was dropped when the object
        // went inactive, and two more seconds bring nothing.
        probe.Object.Active = true;
        child.Wait(2);
        Assert.Equal(["first"], diary);
    }

    [Fact]
    public void Game_time_stands_still_at_scale_0_and_real_time_does_not()
    {
        var probe = new SceneObject("o").Add(new Probe([]));
        probe.After(0.1f, () => diary.Add("game"));
        var real = probe.Run(RealWait());
        var tween = probe.Transform.MoveXTo(1, 0.1f);
        Clock.Scale = 0;
        child.Wait(1);
        // After one real second the real wait of 0.5 is over, while the tween and the delayed
        // call, each due after 0.1 of game time, haven't moved on.
        Assert.True(real.IsDone && !tween.IsDone && diary.Count == 0);

        static IEnumerator<Wait> RealWait()
        {
            yield return Wait.RealSeconds(0.5f);
        }
    }

    [Fact]
    public void An_exception_is_logged_and_the_step_goes_on()
    {
        ExpectError("in a hook");
        ExpectError("in a routine");
        var o = new SceneObject("o");
        o.Add(new Probe([]) { EveryFrame = () => throw new InvalidOperationException("in a hook") })
            .After(0, () => throw new InvalidOperationException("in a routine"));
        // Added after the failing probe, so its two entries in two steps show that the exception
        // held up neither the components behind it nor the next step.
        o.Add(new Probe([]) { EveryFrame = () => diary.Add("frame") });
        child.Step(2);
        Assert.Equal(2, diary.Count);
    }

    [Fact]
    public void A_message_reaches_the_receiver_of_its_argument_type_on_an_active_object()
    {
        var o = new SceneObject("o");
        // Being disabled doesn't stop a component from receiving; an inactive object does, as the
        // last message shows.
        o.Add(new Listener(diary) { Enabled = false });
        o.Send("Hello");
        o.Send("Hello", 3);
        o.Send("Hello", "nobody takes text");
        o.Active = false;
        o.Send("Hello");
        Assert.Equal(["plain", "3"], diary);
    }

    [Fact]
    public void Loading_a_scene_takes_down_all_but_what_is_kept()
    {
        SceneLibrary.Register("Next", 4, () => _ = new SceneObject("new"));
        _ = new SceneObject("old");
        _ = new SceneObject("kept") { KeptAcrossScenes = true };
        var load = SceneLibrary.Request("Next");
        // A request only queues the load; the swap happens in the next step.
        Assert.False(load.IsDone);
        child.Step();
        Assert.True(load.IsDone);
        Assert.Equal(["kept", "new"], Stage.Roots.Select(root => root.Name));
    }

    [Theory]
    [InlineData(2, 2, 30)]
    [InlineData(-1, 1, 45)]
    [InlineData(0.01f, 0.01f, 0)]
    public void A_new_parent_can_leave_an_object_where_it_is_in_the_world(float scaleX, float scaleY, float angle)
    {
        var parent = SceneObject.Control("parent", size: new(300, 200));
        (parent.Transform.LocalScale, parent.Transform.LocalAngle) = (new(scaleX, scaleY, 1), angle);
        // The anchor at the top left matters because the parent has a size: its corner lies away
        // from its centre, and the new position must allow for that.
        var o = SceneObject.Control("o");
        (o.Rect.Anchor, o.Transform.Position, o.Transform.LocalAngle) = (Anchor.TopLeft, new(1, 2, 3), 10);
        // A point away from the object's origin also moves when its turn or scale changes, so
        // comparing it checks more than the position. The mirrored parent needs this most.
        var corner = o.Transform.ToWorld(new(1, 1, 0));
        o.SetParent(parent);
        AssertNear(corner, o.Transform.ToWorld(new(1, 1, 0)));
    }

    [Fact]
    public void A_parent_scaled_to_nothing_spoils_no_number()
    {
        var parent = new SceneObject("parent");
        parent.Transform.SetScale(0);
        var o = new SceneObject("o");
        o.SetParent(parent);
        // Under a scale of 0 no local position can give this place, and dividing by the scale
        // would leave infinite or undefined numbers. The identity matrix at the end shows that the
        // local place stayed at zero.
        o.Transform.Position = Vector3.One;
        parent.Transform.SetScale(1);
        Assert.Equal(Matrix3x2.Identity, o.Transform.Matrix);
    }

    sealed class Listener : Component
    {
        public Listener(List<string> diary)
        {
            // Both receivers share one name and the argument's type picks between them: none for
            // the first, int for the second. A text matches neither and is dropped without an
            // error.
            Receive("Hello", () => diary.Add("plain"));
            Receive<int>("Hello", number => diary.Add($"{number}"));
        }
    }
}
