using SkiaSharp;

namespace Velmora.Engine;

/// <summary>An upright rectangle given by its corner with the smallest coordinates and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => Min + Size / 2;

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public static Rect operator *(Rect rect, float factor) => new(rect.Min * factor, rect.Size * factor);

    public bool Contains(Rect other) =>
        X <= other.X && Y <= other.Y && X + Width >= other.X + other.Width && Y + Height >= other.Y + other.Height;

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The smallest upright rectangle around this one after a transformation.</summary>
    public Rect Transformed(Matrix3x2 m)
    {
        var size = Vector2.Abs(new Vector2(m.M11, m.M12) * Width) + Vector2.Abs(new Vector2(m.M21, m.M22) * Height);
        return Around(Vector2.Transform(Centre, m), size);
    }

    /// <summary>Larger by a margin on every side.</summary>
    public Rect Grown(float margin) => Around(Centre, Size + new Vector2(2 * margin));

    public Vector4 ToVector() => new(X, Y, Width, Height);

    public SKRect ToSkia() => SKRect.Create(X, Y, Width, Height);
}
