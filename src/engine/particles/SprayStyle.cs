namespace Velmora.Engine;

/// <summary>A number that each particle draws for itself between two limits.</summary>
public readonly record struct Spread(float Low, float High)
{
    public static implicit operator Spread(float exactly) => new(exactly, exactly);

    public static implicit operator Spread((float Low, float High) limits) => new(limits.Low, limits.High);

    public float Draw() => Dice.Between(Low, High);
}

/// <summary>The form of the area in which particles are born.</summary>
public enum SprayShape { Oval, Box }

/// <summary>
/// How a <see cref="ParticleSpray"/> looks and moves. Lengths are world units and angles are degrees.
/// </summary>
public sealed record SprayStyle
{
    /// <summary>Each particle shows one of these.</summary>
    public IReadOnlyList<Sprite> Pictures { get; init; } = [];

    /// <summary>Each particle is tinted with one of these, if there are any.</summary>
    public IReadOnlyList<Color> Tints { get; init; } = [];

    /// <summary>Particles born all at once at each play.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second.</summary>
    public float Rate { get; init; }

    /// <summary>For how many seconds it keeps up its rate; until it is stopped by default.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public SprayShape Shape { get; init; }

    /// <summary>The size of the shape; a point by default.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Seconds.</summary>
    public Spread Life { get; init; } = 1;

    /// <summary>Anticlockwise from the right; every way by default.</summary>
    public Spread Direction { get; init; } = new(0, 360);

    public Spread Speed { get; init; }
    public Vector2 Gravity { get; init; }

    /// <summary>How strongly the air slows a particle: about the share of its speed lost each second.</summary>
    public float Drag { get; init; }

    /// <summary>How far a particle swings from side to side.</summary>
    public float Sway { get; init; }

    public Spread Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>The width at birth.</summary>
    public Spread Size { get; init; } = 0.3f;

    /// <summary>A factor for the size, by the fraction of the life that has passed.</summary>
    public Func<float, float>? SizeOverLife { get; init; }

    public Gradient? ColorOverLife { get; init; }

    /// <summary>
    /// Whether particles move with the object after their birth, rather than stay behind in the world.
    /// </summary>
    public bool FollowsObject { get; init; }
}
