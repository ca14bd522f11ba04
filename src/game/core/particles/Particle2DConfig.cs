namespace Velmora.Game;

/// <summary>
/// The settings of a <see cref="Particle2D"/> emitter. Angles are radians, lengths are the host's local units, and
/// each particle draws every value at random from "value ± variance".
/// </summary>
public sealed class Particle2DConfig
{
    public Sprite? sprite;
    public Texture? texture;
    public Particle2D.EmitterType emitterType;
    public int maxParticles = 500;
    public float emitterXVariance, emitterYVariance;
    public float defaultDuration = 1;
    public bool isLooop = true;
    public float lifespan = 2, lifespanVariance = 1.9f;
    public float startSize = 70, startSizeVariance = 49.53f;
    public float endSize = 10, endSizeVariance = 5;
    public float emitAngle = -4.7123f, emitAngleVariance = -0.0349f;
    public float startRotation, startRotationVariance;
    public bool enableEndRotation = true;
    public float endRotation, endRotationVariance;

    // The gravity type only.
    public float speed = 100, speedVariance = 30;
    public float gravityX, gravityY;
    public float radialAcceleration, radialAccelerationVariance;
    public float tangentialAcceleration, tangentialAccelerationVariance;

    // The radial type only: a particle circles from the "max" radius to the "min" one.
    public float maxRadius = 100, maxRadiusVariance;
    public float minRadius, minRadiusVariance;
    public float rotatePerSecond, rotatePerSecondVariance;

    public Color startColor = new(1, 0.3593508f, 0, 0.6196079f);
    public Color startColorVariance;
    public Color endColor = new(1, 0.3593508f, 0, 1);
    public Color endColorVariance;
    public bool enableLifeColor;
    public Gradient? lifeColors;
}
