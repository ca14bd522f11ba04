/*
 * Tests tweens, which change a value over time, through the position of one object. Each test
 * starts tweens on t, lets time pass with child.Wait or child.Step at 60 steps a second, and
 * compares X and the number of completions. Pausing, restarting, completing, rewinding and killing
 * are called on the target and act on the tweens it has.
 */
namespace Velmora.Tests;

public class TweenTests : GameTest
{
    readonly Transform t = new SceneObject("o").Transform;
    int completions;

    float X => t.LocalPosition.X;

    [Fact]
    public void It_reads_its_start_after_its_delay_and_eases_out_by_default()
    {
        t.MoveXTo(20, 1).Delay(1).Then(() => completions++);
        child.Wait(0.5f);
        // Moved during the delay, so a start read too early would be 0 and not 10. Half way,
        // easing out has covered three quarters: 10 + 0.75 * 10 = 17.5.
        t.LocalPosition = new(10, 0, 0);
        child.Wait(1);
        Assert.Equal(17.5, X, 0.01);
        child.Wait(0.5f);
        Assert.Equal((20, 1), (X, completions));
    }

    [Theory]
    [InlineData(3, LoopMode.Yoyo, 1)]
    [InlineData(2, LoopMode.Yoyo, 0)]
    [InlineData(2, LoopMode.Restart, 1)]
    public void A_loop_count_is_the_number_of_passes(int passes, LoopMode mode, float end)
    {
        var tween = t.MoveXTo(1, 0.5f).Loop(passes, mode);
        // A pass of 0.5 seconds is 30 steps. One step short of the last pass the tween must still
        // run, and the next step must end it.
        child.Step(passes * 30 - 1);
        Assert.False(tween.IsDone);
        child.Step();
        Assert.Equal((true, end), (tween.IsDone, X));
    }

    [Fact]
    public void No_duration_completes_at_the_next_pass_and_the_later_of_two_wins()
    {
        t.MoveXTo(1, 0).Then(() => completions++);
        // A negative duration counts as none. Both tweens finish in the same step, and this one,
        // made later, writes X last.
        t.MoveXTo(2, -1);
        Assert.Equal(0, X);
        child.Step();
        Assert.Equal((2, 1), (X, completions));
    }

    [Fact]
    public void Its_target_pauses_restarts_and_completes_it()
    {
        t.MoveXTo(10, 1).Ease(Ease.Linear).Then(() => completions++);
        child.Wait(0.5f);
        t.PauseTweens();
        child.Wait(1);
        Assert.Equal(5, X, 0.01);
        // Restarting also lifts the pause: a tenth of a second later X is 1, counted from the
        // start and not from 5.
        t.RestartTweens();
        child.Wait(0.1f);
        Assert.Equal(1, X, 0.01);
        t.CompleteTweens();
        // Two more seconds show that a tween completed by hand does not complete again when its
        // time would have been up.
        child.Wait(2);
        Assert.Equal((10, 1), (X, completions));
    }

    [Fact]
    public void It_can_be_rewound_from_its_own_completion()
    {
        // Runs from inside the completion, when X has just reached 10, and must still be able to
        // take the same tween back to 0.
        t.MoveXTo(10, 0.1f).Then(t.RewindTweens);
        child.Wait(1);
        Assert.Equal(0, X);
    }

    [Fact]
    public void Killing_it_or_destroying_its_target_never_completes_it()
    {
        t.MoveXTo(1, 1).Then(() => completions++);
        t.KillTweens();
        // An inactive object is still tweened, as its position shows below; only its destruction
        // ends the tween.
        var other = new SceneObject("other") { Active = false };
        other.Transform.MoveXTo(1, 1).Then(() => completions++);
        child.Wait(0.5f);
        Assert.True(other.Transform.Position.X > 0);
        other.Destroy();
        child.Wait(1);
        Assert.Equal((0, 0), (X, completions));
    }

    [Fact]
    public void A_looping_sequence_starts_each_pass_from_its_first_values()
    {
        // A pass lasts 3 seconds: a rest, a move to 4, then a move by 1 to 5. At 3.49 the second
        // pass is in its rest with X back at 0, and at 4.99 its first move is nearly done at 4, so
        // nothing carries over from pass to pass.
        new Sequence(t).Rest(1).Append(t.MoveXTo(4, 1)).Append(t.MoveXTo(1, 1).Relative()).Call(() => completions++).Loop();
        child.Wait(2.99f);
        Assert.Equal(5, X, 0.01);
        child.Wait(0.5f);
        Assert.Equal((0, 1), (X, completions));
        child.Wait(1.5f);
        Assert.Equal(4, X, 0.01);
    }

    [Fact]
    public void A_turn_to_an_angle_takes_the_short_way_and_a_turn_by_one_the_whole_way()
    {
        // 350 is the same direction as -10, which is nearer to 0. The turn by 720 then adds two
        // full rounds to -10 and gives 710.
        t.TurnTo(350, 0.1f);
        child.Wait(0.2f);
        Assert.Equal(-10, t.LocalAngle, 0.01);
        t.TurnBy(720, 0.1f);
        child.Wait(0.2f);
        Assert.Equal(710, t.LocalAngle, 0.01);
    }

    [Fact]
    public void A_jump_and_a_shake_leave_the_straight_way_and_end_on_it()
    {
        var rect = SceneObject.Control("button").Rect;
        t.JumpTo(new(2, 0, 0), height: 3, jumps: 1, 1);
        rect.Shake(1, strength: 10, vibrato: 20, randomness: 40);
        child.Wait(0.5f);
        // Half way through, the jump is at its full height of 3 above the middle of the line, and
        // the shaken control is away from its place. Both must end exactly, not just nearly, where
        // they belong.
        AssertNear(new Vector3(1, 3, 0), t.Position);
        Assert.NotEqual(default, rect.Anchored);
        child.Wait(0.5f);
        Assert.Equal((new Vector3(2, 0, 0), default), (t.Position, rect.Anchored));
    }

    [Fact]
    public void Typing_counts_characters_and_not_tags()
    {
        var label = SceneObject.Control("label").Add<Label>();
        label.Type("<b>ab</b><color=#ff0000>cd</color>", 1).Ease(Ease.Linear);
        // Three quarters of the four visible characters are three. Were tags counted, the text
        // would stop elsewhere.
        child.Wait(0.75f);
        Assert.Equal("abc", label.ShownText);
    }
}
