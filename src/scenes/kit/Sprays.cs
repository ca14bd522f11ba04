namespace Velmora.Scenes;

/// <summary>
/// Ready-made looks for particle sprays. Vary one with <c>Sprays.Mist with { Direction = (170, 190) }</c>.
/// </summary>
public static class Sprays
{
    static readonly Vector2 wholePicture = Camera.Size.InUnits();
    static readonly Spread anyWay = (0, 360);

    /// <summary>A small burst of stars, for a tap or a piece of work that is done.</summary>
    public static SprayStyle SparkleBurst => new()
    {
        Pictures = Parts("sparkle", "star", "sparkle"),
        Burst = 24,
        Area = new(0.4f),
        Life = (0.6f, 1),
        Speed = (1.5f, 5.5f),
        Drag = 3.5f,
        Gravity = new(0, -1.5f),
        Size = (0.3f, 0.6f),
        Spin = (-180, 180),
        SizeOverLife = Pop,
    };

    /// <summary>Twinkles over the whole picture for a moment. Place it in the middle.</summary>
    public static SprayStyle ScreenSparkle => new()
    {
        Pictures = Parts("sparkle", "sparkle", "star", "glow"),
        Burst = 24,
        Rate = 80,
        Duration = 1,
        Shape = SprayShape.Box,
        Area = wholePicture,
        Life = (0.7f, 1.2f),
        Direction = (60, 120),
        Speed = (0.2f, 0.8f),
        Size = (0.35f, 0.8f),
        Spin = (-90, 90),
        SizeOverLife = Twinkle,
    };

    /// <summary>A few twinkles until it is stopped, for a wand's trail or something precious.</summary>
    public static SprayStyle Glitter => new()
    {
        Pictures = Parts("sparkle"),
        Rate = 14,
        Area = new(1),
        Life = (0.5f, 0.9f),
        Speed = (0, 0.4f),
        Size = (0.25f, 0.5f),
        Spin = (-90, 90),
        SizeOverLife = Twinkle,
    };

    /// <summary>Confetti that flutters down over the whole picture. Place it at the top edge.</summary>
    public static SprayStyle Confetti => new()
    {
        Pictures = Parts("confetti_1", "confetti_2", "confetti_3", "confetti_4", "star"),
        Burst = 60,
        Rate = 45,
        Duration = 1.6f,
        Shape = SprayShape.Box,
        Area = wholePicture with { Y = 0.5f },
        Life = (2.2f, 3.2f),
        Direction = (-120, -60),
        Speed = (1, 12),
        Drag = 2.2f,
        Gravity = new(0, -6),
        Sway = 0.15f,
        Size = (0.24f, 0.42f),
        Angle = anyWay,
        Spin = (-320, 320),
        SizeOverLife = lived => Math.Min(1, lived * 20),
        ColorOverLife = Gradient.Fade(0, 0.8f),
    };

    /// <summary>Drops that fall until it is stopped.</summary>
    public static SprayStyle WaterShower => new()
    {
        Pictures = Parts("drop"),
        Rate = 90,
        Area = new(0.5f, 0.12f),
        Life = (0.4f, 0.6f),
        Direction = (-108, -72),
        Speed = (2, 3.5f),
        Gravity = new(0, -7),
        Size = (0.2f, 0.34f),
        ColorOverLife = Gradient.Fade(0.05f, 0.7f),
    };

    /// <summary>Bubbles that rise until it is stopped.</summary>
    public static SprayStyle Bubbles => new()
    {
        Pictures = Parts("bubble"),
        Rate = 10,
        Area = new(0.9f, 0.5f),
        Life = (1.2f, 2.2f),
        Direction = (65, 115),
        Speed = (0.5f, 1.1f),
        Gravity = new(0, 0.4f),
        Sway = 0.08f,
        Size = (0.2f, 0.5f),
        SizeOverLife = Swell,
        ColorOverLife = Gradient.Fade(0.1f, 0.9f),
    };

    /// <summary>A fine spray to the right until it is stopped. Turn its object to aim it.</summary>
    public static SprayStyle Mist => new()
    {
        Pictures = Parts("mist"),
        Rate = 50,
        Life = (0.5f, 0.9f),
        Direction = (-18, 18),
        Speed = (2.5f, 4.5f),
        Drag = 2.5f,
        Size = (0.6f, 1),
        Angle = anyWay,
        Spin = (-60, 60),
        SizeOverLife = Swell,
        ColorOverLife = Gradient.Fade(0.05f, 0.35f),
    };

    /// <summary>Petals that drift down across the whole width until it is stopped. Place it at the top edge.</summary>
    public static SprayStyle Petals => new()
    {
        Pictures = Parts("petal"),
        Rate = 7,
        Shape = SprayShape.Box,
        Area = wholePicture with { Y = 0 },
        Life = (6, 8),
        Direction = (-105, -75),
        Speed = (1.1f, 1.7f),
        Sway = 0.22f,
        Size = (0.28f, 0.44f),
        Angle = anyWay,
        Spin = (-110, 110),
        ColorOverLife = Gradient.Fade(0.04f, 0.85f),
    };

    /// <summary>Hearts that float up for a moment.</summary>
    public static SprayStyle Hearts => new()
    {
        Pictures = Parts("heart"),
        Burst = 4,
        Rate = 8,
        Duration = 1.2f,
        Area = new(1.4f, 0.6f),
        Life = (1.3f, 1.9f),
        Direction = (55, 125),
        Speed = (0.9f, 1.7f),
        Sway = 0.1f,
        Size = (0.35f, 0.65f),
        Angle = (-20, 20),
        SizeOverLife = lived => Ease.OutBack.At(Math.Min(1, lived * 4)),
        ColorOverLife = Gradient.Fade(0, 0.65f),
    };

    /// <summary>The crumbs of one bite.</summary>
    public static SprayStyle Crumbs => new()
    {
        Pictures = Parts("crumb"),
        Burst = 14,
        Area = new(0.5f, 0.2f),
        Life = (0.5f, 0.9f),
        Direction = (20, 160),
        Speed = (1, 3),
        Gravity = new(0, -9),
        Size = (0.14f, 0.28f),
        Angle = anyWay,
        Spin = (-360, 360),
        ColorOverLife = Gradient.Fade(0, 0.7f),
    };

    /// <summary>
    /// A spray that waits to be played. In the world it draws over the canvas; under one, in its turn.
    /// </summary>
    /// <param name="parent">Nothing for a root.</param>
    /// <param name="at">In the parent's units.</param>
    public static ParticleSpray AddSpray(
        this SceneObject? parent, string name, SprayStyle style, Vector2 at = default) =>
        new SceneObject(name, parent).At(at).Add(new ParticleSpray { Style = style, SortingLayer = SortingLayer.Top });

    /// <summary>Pictures of the particle drawing by name. Naming one twice makes it twice as common.</summary>
    public static Sprite[] Parts(params string[] names) => Array.ConvertAll(names, name => Art.Particles[name]);

    static float Twinkle(float lived) => MathF.Sin(lived * MathF.PI);

    static float Pop(float lived) => Math.Min(lived * 8, 1) * (1 - lived * lived * lived);

    static float Swell(float lived) => 0.35f + 0.65f * MathF.Sqrt(lived);
}
