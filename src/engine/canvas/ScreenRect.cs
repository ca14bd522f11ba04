namespace Velmora.Engine;

/// <summary>Points of a rectangle as fractions of its size, for anchors and pivots.</summary>
public static class Anchor
{
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
}

/// <summary>The transform of a screen control: a rectangle, in pixels, anchored to a point of its parent's.</summary>
public sealed class ScreenRect : Transform
{
    Vector2 size;

    internal ScreenRect(SceneObject owner) : base(owner) { }

    /// <summary>The point of the parent's rectangle from which <see cref="Anchored"/> is measured.</summary>
    public Vector2 Anchor
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Engine.Anchor.Centre;

    /// <summary>The point of its own rectangle that it is placed by, turns about and scales from.</summary>
    public Vector2 Pivot
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Engine.Anchor.Centre;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Invalidate();
        }
    }

    /// <summary>From the anchor to the pivot.</summary>
    public Vector2 Anchored
    {
        get => Offset.XY();
        set => Offset = value.WithZ(Offset.Z);
    }

    /// <summary>The rectangle in its own space.</summary>
    public Rect Bounds => new(-Pivot * size, size);

    /// <summary>The upright rectangle that it covers in the world.</summary>
    public Rect WorldBounds => Bounds.Transformed(Matrix);

    private protected override Vector2 Origin =>
        Parent is ScreenRect parent ? (Anchor - parent.Pivot) * parent.size : default;

    public bool Contains(Vector2 screenPoint) => !IsFlat && Bounds.Contains(ToLocal(Camera.ToWorld(screenPoint)).XY());
}
