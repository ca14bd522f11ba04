/*
 * Checks the particle emitter by itself, inside a scene object that draws it, and with settings
 * read from two designer formats. The emitter tests step time by hand and look at the mesh, while
 * the host test lets the game run and reads pixels. Most start from the config single, whose
 * variances are zero so that positions can be worked out exactly.
 */
namespace Velmora.Tests;

public class Particle2DTests : GameTest
{
    readonly Particle2D emitter = new();

    /// <summary>One particle, half a unit wide, that flies right at one unit a second.</summary>
    readonly Particle2DConfig single = new()
    {
        texture = Texture.Solid(8, 8, Color.White),
        maxParticles = 1,
        isLooop = false,
        lifespanVariance = 0,
        startSize = 0.5f,
        startSizeVariance = 0,
        endSize = 0.5f,
        endSizeVariance = 0,
        emitAngle = 0,
        emitAngleVariance = 0,
        speed = 1,
        speedVariance = 0,
        startColor = Color.White,
        endColor = Color.White,
    };

    [Fact]
    public void ThePoolSetsTheRateAndAStepAllocatesNothing()
    {
        emitter.SetParticle2DConfigVO(new Particle2DConfig(), prewarm: false);
        emitter.AdvanceTime(0.099f);
        // Each particle is a quad of four vertices, so 25 particles make 100.
        Assert.Equal((25, 100), (emitter.numParticles, emitter.mesh.VertexCount));

        AssertAllocatesNothing(() =>
        {
            for (int i = 0; i < 100; i++)
                emitter.AdvanceTime(0.1f);
        });
        // A capacity above the limit is cut down to MAX_NUM_PARTICLES rather than refused.
        emitter.capacity = 20000;
        Assert.Equal(Particle2D.MAX_NUM_PARTICLES, emitter.capacity);
    }

    [Fact]
    public void ARadialParticleSpiralsIn()
    {
        single.emitterType = Particle2D.EmitterType.RADIAL;
        (single.maxRadius, single.rotatePerSecond) = (4, MathF.PI / 2);
        emitter.SetParticle2DConfigVO(single, prewarm: false);
        emitter.AdvanceTime(1);
        // After one second the radius has shrunk from 4 to 2 and the angle has turned a quarter,
        // which puts the centre at (0, -2). The first vertex is the upper left corner, a quarter
        // unit away on both axes.
        AssertNear(new Vector2(-0.25f, -2 + 0.25f), emitter.mesh.Positions[0]);
    }

    [Theory]
    [InlineData(Particle2D.SimulationSpace.World, 512)]
    [InlineData(Particle2D.SimulationSpace.Self, 712)]
    public void AHostDrawsItsParticlesCompletesOnceAndRemovesItself(Particle2D.SimulationSpace space, float y)
    {
        int completions = 0;
        var host = new SceneObject("Host").Add(
            new Particle2DSystem { configValues = single, simulationSpace = space, autoRemove = true });
        host.Play();
        host.Emitter!.OnComplete = () => completions++;
        // This step emits the particle before the host moves up. In World space it stays at the
        // old height; in Self space it goes along, two units or 200 pixels higher.
        child.Step();
        host.Transform.Position = new(0, 2, 0);
        child.Wait(1);

        AssertNear(Color.White, PixelAt(new(484, y)));
        // The particle is 50 pixels wide, so 35 pixels from its centre is already outside it.
        AssertNear(Color.Clear, PixelAt(new(484 + 35, y)));
        child.Wait(1.1f);
        Assert.Equal((1, false), (completions, host.Alive));
    }

    [Fact]
    public void BothKindsOfDesignerFileAreRead()
    {
        // Both texts must give the same config except for looping: a duration of 2 ends, -1 loops.
        // The pex angle of 90 and the plist angle of 270 both become minus a quarter turn, 7.9
        // particles are cut to 7, and the missing speed stays at its default of 100.
        var pex = PexConfig.ParsePexConfig("""
            <particleEmitterConfig><gravity x="1.5" y="-2"/><angle value="90"/><maxParticles value="7.9"/>
            <finishColorVariance red="0" green="0.25"/><duration value="2"/></particleEmitterConfig>
            """);
        var plist = PlistConfig.ParsePlistConfig("""
            <?xml version="1.0" encoding="UTF-8"?><!DOCTYPE plist SYSTEM "absent.dtd"><plist><dict>
            <key>gravityy</key><real>-2</real><key>angle</key><real>270</real><key>maxParticles</key><real>7.9</real>
            <key>finishColorVarianceGreen</key><real>0.25</real><key>duration</key><real>-1</real></dict></plist>
            """);

        Assert.Equal((false, true), (pex.isLooop, plist.isLooop));
        Assert.All([pex, plist], config =>
        {
            Assert.Equal((-2, 7, 100), (config.gravityY, config.maxParticles, config.speed));
            Assert.Equal(new Color(0, 0.25f, 0, 0), config.endColorVariance);
            Assert.Equal(-MathF.PI / 2, config.emitAngle, 0.001f);
        });
    }
}
