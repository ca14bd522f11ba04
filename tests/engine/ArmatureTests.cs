/*
 * Plays the animations of the small "puppet" rig and checks the pose by bone transforms, slot
 * values and the colour seen at a screen point. Each test builds its armature, then moves time on
 * by Pass or Stage.Step, with 60 steps to the second. Because time moves only in this way, the
 * expected angles and completion counts can be worked out exactly. Tests that need another rig
 * write or copy one through the shop before building from it.
 */
namespace Velmora.Tests;

public class ArmatureTests : PuppetTest
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);
    static readonly Color Yellow = new(1, 1, 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SlotsAndWhatHangsOnThemFollowTheirBones(bool underCanvas)
    {
        var puppet = Build(parent: underCanvas ? ScreenCanvas.CreateMain() : null);
        // The target hangs 1.5 to the right of the arm bone, which sits at (0, 1). When "raise"
        // has turned the arm by 90 degrees that offset points up, so the target moves from (1.5,
        // 1) to (0, 2.5).
        var target = puppet.Slot("arm").Hang(ResourceStore.Sheet("puppet"), "sore");
        Assert.Same(puppet.Object[1][1], puppet.Slot(1).Object);
        Assert.Same(puppet.Object[0][0][0], puppet.Bone("arm"));
        AssertNear(Blue, Seen(100, 100));
        AssertNear(Red, Seen(0, -10));
        AssertNear(Color.Black, Seen(0, -25));
        AssertNear(new Vector3(1.5f, 1, 0), target.Transform.Position);

        puppet.Play("raise");
        Pass(1);

        AssertNear(Green, Seen(0, 200));
        AssertNear(new Vector3(0, 2.5f, 0), target.Transform.Position);
        AssertNear(new Vector3(0, 2, 0), puppet.Bone("arm").Transform.ToWorld(Vector3.UnitX));
    }

    [Fact]
    public void TheWholeFigureSortsAsOne()
    {
        var puppet = Build();
        var cover = new SceneObject("Cover").Add(new SpriteView { Sprite = ResourceStore.Sprite("puppet/fist") });
        AssertNear(Green, Seen(0, 0));
        // One number lifts the whole figure over the cover, whichever slot is seen at that point.
        // The sorting layer outranks it, so the cover wins again from the UI layer although its
        // order is lower.
        puppet.Order = 1;
        AssertNear(Red, Seen(0, 0));
        cover.SortingLayer = SortingLayer.UI;
        AssertNear(Green, Seen(0, 0));
    }

    [Fact]
    public void AnAnimationWritesOnlyWhatItHasKeysFor()
    {
        var puppet = Build();
        var (body, arm, mouth) = (puppet.Slot("body"), puppet.Slot("arm"), puppet.Slot("mouth"));
        (body.DisplayIndex, arm.Color) = (-1, Color.Black.WithAlpha(0.8f));

        puppet.Play("fret");
        Pass(0.5f);
        // "fret" has keys for the arm's alpha and the mouth but none for the body's display or the
        // arm's colour, so the hidden body and the black set by hand survive it.
        Assert.Equal((-1, Color.Black.WithAlpha(0.5f), 1), (body.DisplayIndex, arm.Color, mouth.DisplayIndex));

        // A loop and its pose leave nothing behind, and a one-off leaves its last keys.
        puppet.Play("raise");
        Pass(1.5f);
        // The alpha returns to the 0.8 set before "fret", and the mouth to 0, while the arm keeps
        // display 1 from the last key of "raise".
        Assert.Equal((0.8f, 1, 0), (arm.Alpha, arm.DisplayIndex, mouth.DisplayIndex));
        AssertNear(Color.Black.WithAlpha(0.8f), Seen(0, 200));
        // A finished one-off no longer writes, so a value set by hand now has to last through
        // later steps.
        arm.DisplayIndex = 0;
        Pass(0.1f);
        Assert.Equal(0, arm.DisplayIndex);

        puppet.Play("raise");
        Pass(0.1f);
        puppet.Play("idle");
        // Checked without a step in between: replacing a one-off after only 0.1 seconds must still
        // apply its last keys at once.
        Assert.Equal(1, arm.DisplayIndex);
    }

    [Theory]
    [InlineData("raise")]
    [InlineData("fret")]
    public void TheCompletionComesOnceUnlessTheAnimationIsReplaced(string animation)
    {
        var puppet = Build();
        int calls = 0;
        // This callback belongs to a run that is replaced at 0.9 seconds. Adding 100 makes a wrong
        // call stand out from the single one expected later.
        puppet.Play(animation, onComplete: () => calls += 100);
        Pass(0.9f);
        puppet.Play("idle");
        puppet.Play(animation, onComplete: () => calls++);
        // The animation lasts one second, so 59 steps must not complete it and the 60th must. The
        // three seconds after that show that a looping "fret" does not report each round.
        Pass(59 / 60f);
        Assert.Equal(0, calls);
        Pass(1 / 60f);
        Assert.Equal(1, calls);
        Pass(3);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("raise")]
    [InlineData("fret")]
    [InlineData("hop")]
    public void ACompletionCanPlayTheAnimationAgain(string animation)
    {
        var puppet = Build();
        int passes = 0;
        // The callback starts the same animation from inside its own completion, so the armature
        // must allow its playing state to be replaced while it is reporting. Four lengths must
        // give exactly four passes, with no step lost between them.
        void Again() => puppet.Play(animation, onComplete: () =>
        {
            passes++;
            Again();
        });

        Again();
        Pass(4 * puppet.Length(animation));
        Assert.Equal(4, passes);
    }

    [Fact]
    public void AskingForThePlayingAnimationEveryStepLetsItRunAndSpeedZeroFreezesIt()
    {
        var puppet = Build();
        var arm = puppet.Bone("arm").Transform;
        for (int step = 0; step < 30; step++)
        {
            // Setting the index that is already playing must not restart it. Thirty steps are half
            // a second, and "raise" turns 90 degrees in a second, hence 45.
            puppet.AnimationIndex = 1;
            Stage.Step();
        }
        Assert.Equal(45, arm.LocalAngle, 0.1f);

        puppet.Speed = 0;
        Pass(1);
        Assert.Equal(45, arm.LocalAngle, 0.1f);
        puppet.Speed = 2;
        // At double speed a quarter of a second covers the 45 degrees that are left.
        Pass(0.25f);
        Assert.Equal(90, arm.LocalAngle, 0.1f);
    }

    [Fact]
    public void StatesFadeIntoEachOther()
    {
        var puppet = Build();
        var body = puppet.Bone("body").Transform;
        Pass(0.1f);

        puppet.FadeToState("fret", share: 0.2f);
        Pass(0.2f);
        Assert.Equal(("idle", "fret", true), (puppet.CurrentState, puppet.NextState, puppet.InTransition));
        // Body X is 0 in "idle" and 1 in "fret", so 0.5 means the fade is half done after 0.2
        // seconds. The share of 0.2 is therefore not a time in seconds: the fade takes about 0.4.
        Assert.Equal(0.5f, body.LocalPosition.X, 0.01f);
        Pass(1.3f);
        Assert.Equal(("fret", false, 1), (puppet.CurrentState, puppet.InTransition, body.LocalPosition.X));
        // The time counts from the start of the fade and runs on past 1 in a loop: 0.2 + 1.3
        // seconds of a one-second animation make 1.5.
        Assert.Equal(1.5f, puppet.NormalisedTime, 0.01f);

        puppet.Play("hop");
        // Play without a fade cuts over at once, before any step, whereas "hop" later fades back
        // to "idle" without being asked.
        Assert.Equal(("hop", 0), (puppet.CurrentState, body.LocalPosition.X));
        Pass(0.55f);
        Assert.Equal(("hop", "idle"), (puppet.CurrentState, puppet.NextState));
        Pass(0.5f);
        Assert.Equal(("idle", "idle"), (puppet.CurrentState, puppet.NextState));
        Assert.Contains("raise", Assert.Throws<ArgumentException>(() => puppet.Play("fly")).Message);
    }

    [Fact]
    public void BlinkingGoesOnOverEverythingButDoesNotOpenShutEyes()
    {
        shop.Write("rigs/sleeper.json", """
            { "extends": "puppet", "slots": [{ "name": "lids", "bone": "body", "show": -1, "depth": 9 }] }
            """);
        var puppet = Build("sleeper");
        Pass(2);
        puppet.Play("raise");
        AssertNear(Color.White, Seen(-100, 200));
        // The blink keeps its own time across the change to "raise": it is due 2.9 seconds after
        // the build, not after the last Play.
        Pass(0.9f);
        AssertNear(Yellow, Seen(-100, 200));

        puppet.SetExpression("asleep");
        // A second is long enough to show that blinking does not bring the open look back while
        // the expression is "asleep". The next expression has to take effect without a step.
        Pass(1);
        AssertNear(Yellow, Seen(-100, 200));
        puppet.SetExpression("worried");
        AssertNear(Color.White, Seen(-100, 200));
        Assert.Equal(1, puppet.Slot(3).DisplayIndex);
    }

    [Fact]
    public void ArmaturesOfOneRigShareItButNotWhatTheyShow()
    {
        var changed = Build();
        // Built before the changes, while "later" is built after them. The first would catch state
        // shared between live armatures, and the second would catch changes written back into the
        // rig.
        var other = Armature.Build(null, "puppet");
        changed.Slot("arm").DisplayIndex = 1;
        changed.Slot("body").Alpha = 0.3f;
        changed.SetExpression("worried");
        changed.Play("raise");
        Pass(1.5f);

        // One built after the changes starts from the rig as it was read.
        var later = Armature.Build(null, "puppet");
        foreach (var puppet in new[] { other, later })
        {
            Assert.Equal((0, 1f, 0), (puppet.Slot("arm").DisplayIndex, puppet.Slot("body").Alpha,
                puppet.Slot("mouth").DisplayIndex));
            Assert.Equal(0, puppet.Bone("arm").Transform.LocalAngle, 3);
        }
        Assert.Equal(1, changed.Slot("mouth").DisplayIndex);
        Assert.Same(ResourceStore.Rig("puppet"), ResourceStore.Rig("puppet"));
    }

    [Fact]
    public async Task RigsAreReadAheadByTheirPathsAndADamagedOneIsLeftToItsArmature()
    {
        shop.Bake();
        ResourceStore.Open(shop.Output);
        string rigs = Path.Combine(shop.Output, "resources", "rigs");
        Directory.CreateDirectory(Path.Combine(rigs, "cast"));
        // The copy in a subfolder shows that a rig is stored under its path, "cast/twin", and not
        // under its bare file name.
        File.Copy(Path.Combine(rigs, "puppet.json"), Path.Combine(rigs, "cast", "twin.json"));
        File.WriteAllText(Path.Combine(rigs, "broken.json"), "{");

        await ResourceStore.ReadRigsAhead();
        // With the files gone, the build below can succeed only from what was read ahead.
        File.Delete(Path.Combine(rigs, "puppet.json"));
        File.Delete(Path.Combine(rigs, "cast", "twin.json"));

        Armature.Build(null, "cast/twin");
        AssertNear(Blue, Seen(100, 100));
        Assert.Same(ResourceStore.Rig("cast/twin"), ResourceStore.Rig("cast/twin"));
        // The damaged file did not stop the reading ahead. Its error comes out here, where the rig
        // is asked for.
        Assert.Throws<System.Text.Json.JsonException>(() => Armature.Build(null, "broken"));
    }

    [Fact]
    public void PlayingAndDrawingAllocateNothing()
    {
        var puppet = Build();
        using var surface = Painter.CreateSurface(64, 64);
        var canvas = surface.Canvas;
        void Act()
        {
            puppet.Play("fret", fade: 0.2f);
            Pass(1.5f);
            Painter.Draw(canvas);
            puppet.Play("hop");
            Pass(1.5f);
        }

        // The first round lets one-time work such as compiling and filling caches happen, so that
        // only the repeated round is measured. The surface is made outside for the same reason.
        Act();
        AssertAllocatesNothing(Act);
    }
}
