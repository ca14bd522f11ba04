/*
 * Tests a particle spray by its particle count and by the colour of pixels where particles should
 * be. Play creates a spray that starts by itself, from a plain style of red squares that each test
 * varies. A world unit is 100 pixels and the frame is 768 by 1024 with the origin in its middle,
 * which is where the expected positions come from.
 */
namespace Velmora.Tests;

public class SprayTests : GameTest
{
    static readonly Color red = new(1, 0, 0);

    readonly SprayStyle plain = new() { Pictures = [new Sprite(Texture.Solid(4, 4, Color.White))], Tints = [red] };

    [Fact]
    public void ItKeepsUpItsRateUntilStoppedAndItsParticlesLiveOn()
    {
        var spray = Play(plain with { Burst = 5, Rate = 30, Life = 2 });
        child.Wait(1);
        // A burst of 5 and 30 more in one second make 35. With a life of 2 seconds none has died
        // yet, nor half a second after the stop.
        Assert.Equal((true, 35), (spray.IsPlaying, spray.Count));

        spray.Stop();
        child.Wait(0.5f);
        Assert.Equal((false, 35), (spray.IsPlaying, spray.Count));
        spray.Clear();
        Assert.Equal(0, spray.Count);
    }

    [Theory]
    [InlineData(false, 384)]
    [InlineData(true, 584)]
    public void UnderACanvasParticlesFallInWorldUnitsAndStayBehindUnlessTheyFollow(bool follows, float x)
    {
        var style = plain with { Burst = 1, Life = 1.5f, Gravity = new(0, -4), FollowsObject = follows };
        var spray = Play(style, ScreenCanvas.CreateMain());
        // The particle has to be born before the object moves, or it would start at the new place
        // in both cases.
        child.Step();
        spray.Transform.Position = new(2, 0, 0);
        child.Wait(1);

        // In one second a fall at 4 units per second squared covers 2 units, or 200 pixels: 512 -
        // 200 = 312. A particle that follows also moves 2 units right, from 384 to 584.
        AssertNear(red, PixelAt(new(x, 312)));
        AssertNear(Color.Clear, PixelAt(new(x + 20, 312)));
        child.Wait(0.6f);
        Assert.False(spray.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AParticleWhoseMiddleIsOutOfTheFrameStillShowsTheCornerThatIsIn(bool follows)
    {
        // One world unit across, its middle 30 pixels beyond the right edge.
        var spray = Play(plain with { Burst = 1, Size = 1, FollowsObject = follows });
        spray.Transform.Position = new(Camera.HalfWidth + 0.3f, 0, 0);
        child.Step();

        // A square 100 wide whose middle is 30 beyond the edge reaches 20 pixels into the frame,
        // so 10 from the edge is red and 30 from it is clear.
        AssertNear(red, PixelAt(new(Camera.Width - 10, Camera.Height / 2)));
        AssertNear(Color.Clear, PixelAt(new(Camera.Width - 30, Camera.Height / 2)));
    }

    [Fact]
    public void SteppingAndDrawingAllocateNothing()
    {
        Play(Scenes.Sprays.Confetti with { Duration = 100 });
        using var surface = Painter.CreateSurface(64, 64);
        var canvas = surface.Canvas;
        // Made once, outside the measured run, because a new delegate for each step would count as
        // an allocation.
        Action draw = () => Painter.Draw(canvas);
        canvas.Scale(0.06f);
        // A first run lets lists grow and code be compiled, so that the measured run shows the
        // steady state.
        Run(60);

        AssertAllocatesNothing(() => Run(60));

        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
                Stage.Step(draw);
        }
    }

    /// <summary>
    /// The fade rises until 0.2, holds until 0.6 and falls to 0 at 1. At 0.1 it is half way up; at
    /// 0.9 it is (1 - 0.9) / 0.4 = 0.25. Outside 0 to 1 it takes the value of the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.4f, 1)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(2, 0)]
    public void AGradientBlendsBetweenItsStops(float at, float alpha) =>
        Assert.Equal(alpha, Gradient.Fade(0.2f, 0.6f).At(at).A, 0.001f);

    static ParticleSpray Play(SprayStyle style, SceneObject? parent = null) =>
        new SceneObject("Spray", parent).Add(new ParticleSpray { Style = style, PlaysWhenEnabled = true });
}
