/*
 * Sets up a pooled particle at birth and moves it on by a time step. Emit and Populate call
 * InitParticle, then AdvanceParticle to place the newborn along its life; Age calls
 * AdvanceParticle on the living ones at each step. InitMotion and InitLook draw random start
 * values and work out rates per second, which AdvanceParticle only has to add up. WorldOrigin
 * links birth and drawing: it is subtracted here and added again in WriteQuads.
 */
namespace Velmora.Game;

// How one particle is born and how it moves.
public partial class Particle2D
{
    const float SmallestSize = 0.1f;
    /// <summary>
    /// Keeps the division by distance from failing for a particle exactly at its birth centre.
    /// </summary>
    const float SmallestDistance = 0.01f;

    /// <summary>Where the world's origin lies for the host, when particles are to stay behind as it moves.</summary>
    Vector2 WorldOrigin =>
        m_transform is not null && simulationSpace == SimulationSpace.World && config.emitterType != EmitterType.RADIAL
            ? m_transform.ToLocal(Vector3.Zero).XY()
            : Vector2.Zero;

    /// <summary>
    /// Called once for each place in the pool when the capacity is set; an override can supply a
    /// subclass with more fields.
    /// </summary>
    protected virtual PDParticle CreateParticle() => new();

    protected virtual void InitParticle(PDParticle particle)
    {
        var life = Vary(config.lifespan, config.lifespanVariance);
        particle.currentTime = 0;
        particle.totalTime = MathF.Max(life, 0);
        // Without a life the rates below would divide by zero or less. The total time is left at
        // 0, by which callers know not to count this particle.
        if (life <= 0)
            return;
        InitMotion(particle, life);
        InitLook(particle, life);
    }

    protected virtual void AdvanceParticle(PDParticle particle, float seconds)
    {
        // Stops at the end of life. With 0.1 seconds left and a step of 0.25, the particle moves
        // for 0.1 only.
        var step = MathF.Min(seconds, particle.totalTime - particle.currentTime);
        // Sets the exact end instead of adding, so rounding cannot leave the particle just short
        // of it. Age removes it on the following step.
        particle.currentTime = step < seconds ? particle.totalTime : particle.currentTime + step;
        if (config.emitterType == EmitterType.RADIAL)
        {
            particle.emitRotation += particle.emitRotationDelta * step;
            particle.emitRadius += particle.emitRadiusDelta * step;
            // The place is computed afresh from angle and radius around the emitter's present
            // position, so radial particles follow the emitter.
            particle.x = emitterX - MathF.Cos(particle.emitRotation) * particle.emitRadius;
            particle.y = emitterY - MathF.Sin(particle.emitRotation) * particle.emitRadius;
        }
        else
        {
            var fromBirth = new Vector2(particle.x - particle.startX, particle.y - particle.startY);
            // A unit vector away from the birth centre: an offset of (3, 4) gives (0.6, 0.8). The
            // tangential push uses it turned by a quarter, (-0.8, 0.6).
            var outward = fromBirth / MathF.Max(fromBirth.Length(), SmallestDistance);
            var push = new Vector2(config.gravityX, config.gravityY)
                + outward * particle.radialAcceleration
                + new Vector2(-outward.Y, outward.X) * particle.tangentialAcceleration;
            particle.velocityX += push.X * step;
            particle.velocityY += push.Y * step;
            // Uses the velocity just updated, so this step's push already counts in the move.
            particle.x += particle.velocityX * step;
            particle.y += particle.velocityY * step;
        }

        particle.scale += particle.scaleDelta * step;
        particle.rotation += particle.rotationDelta * step;
        particle.colorArgb += particle.colorArgbDelta * step;
        particle.color = Color.From(particle.colorArgb);
    }

    /// <summary>
    /// A value of 5 with a variance of 2 gives between 3 and 7.
    /// </summary>
    static float Vary(float value, float variance) => value + variance * Dice.Between(-1, 1);

    static Vector4 Vary(Color value, Color variance) => new(
        VaryChannel(value.R, variance.R),
        VaryChannel(value.G, variance.G),
        VaryChannel(value.B, variance.B),
        VaryChannel(value.A, variance.A));

    static float VaryChannel(float value, float variance) => variance == 0 ? value : Vary(value, variance);

    void InitMotion(PDParticle particle, float life)
    {
        // In world space this cancels the origin that WriteQuads adds. For an unrotated, unscaled
        // host at x = 5 the origin is -5, so a birth at the emitter's 0 is stored as 5 and drawn
        // at 0. Once the host is at 7, it is drawn at -7 + 5 = -2 and so stays behind.
        var birth = new Vector2(emitterX, emitterY) - WorldOrigin;
        // The centre without variance, from which AdvanceParticle measures the outward direction.
        particle.startX = birth.X;
        particle.startY = birth.Y;
        particle.x = Vary(birth.X, config.emitterXVariance);
        particle.y = Vary(birth.Y, config.emitterYVariance);

        var angle = Vary(config.emitAngle, config.emitAngleVariance);
        var speed = Vary(config.speed, config.speedVariance);
        particle.velocityX = speed * MathF.Cos(angle);
        particle.velocityY = speed * MathF.Sin(angle);

        // Values for both emitter types are filled in, whichever is in use, because pooled
        // particles still hold those of their last life.
        particle.emitRadius = Vary(config.maxRadius, config.maxRadiusVariance);
        // The radius runs from the maximum to the minimum over the life: 100 to 20 in 2 seconds is
        // -40 a second.
        particle.emitRadiusDelta = (Vary(config.minRadius, config.minRadiusVariance) - particle.emitRadius) / life;
        particle.emitRotation = Vary(config.emitAngle, config.emitAngleVariance);
        particle.emitRotationDelta = Vary(config.rotatePerSecond, config.rotatePerSecondVariance);
        particle.radialAcceleration = Vary(config.radialAcceleration, config.radialAccelerationVariance);
        particle.tangentialAcceleration = Vary(config.tangentialAcceleration, config.tangentialAccelerationVariance);
    }

    void InitLook(PDParticle particle, float life)
    {
        var startSize = MathF.Max(Vary(config.startSize, config.startSizeVariance), SmallestSize);
        var endSize = MathF.Max(Vary(config.endSize, config.endSizeVariance), SmallestSize);
        var sized = config.texture is not null;
        // Sizes become factors of the picture's width: 16 on a picture 64 wide is 0.25, and
        // growing to 32 in 2 seconds adds 0.125 a second. Without a texture the scale stays at 1.
        particle.scale = sized ? startSize / textureWidth : 1;
        particle.scaleDelta = sized ? (endSize - startSize) / life / textureWidth : 0;

        particle.colorArgb = Vary(config.startColor, config.startColorVariance);
        particle.colorArgbDelta = (Vary(config.endColor, config.endColorVariance) - particle.colorArgb) / life;

        particle.rotation = Vary(config.startRotation, config.startRotationVariance);
        var endRotation = Vary(config.endRotation, config.endRotationVariance);
        // Unless end rotation is enabled, the particle keeps the angle it was born with.
        particle.rotationDelta = config.enableEndRotation ? (endRotation - particle.rotation) / life : 0;
    }

    /// <summary>What is drawn of a particle.</summary>
    public class ParticleVO
    {
        public float x, y, scale, rotation;
        public Color color;
        /// <summary>
        /// Seconds lived and seconds granted; the particle is dead once the first reaches the
        /// second.
        /// </summary>
        public float currentTime, totalTime;
    }

    /// <summary>A particle with its rates of change.</summary>
    public class PDParticle : ParticleVO
    {
        /// <summary>
        /// The channels lie in the order red, green, blue, alpha. They are kept as plain numbers
        /// because the rates may be negative.
        /// </summary>
        public Vector4 colorArgb, colorArgbDelta;
        public float startX, startY;
        public float velocityX, velocityY;
        public float radialAcceleration, tangentialAcceleration;
        public float emitRadius, emitRadiusDelta;
        public float emitRotation, emitRotationDelta;
        public float rotationDelta, scaleDelta;
    }
}
