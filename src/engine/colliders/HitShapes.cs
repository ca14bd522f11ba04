namespace Velmora.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class HitBox : Collider
{
    readonly Vector2[] corners = new Vector2[4];

    public Vector2 Size { get; set; } = Vector2.One;

    private protected override Shape WorldShape() => Shape.Box(Size, Placement, corners);
}

/// <summary>A circle. It stays one under an uneven scale, by taking the larger.</summary>
public sealed class HitCircle : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override Shape WorldShape()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        return new Shape(Placement.Translation, Radius * Math.Max(scale.X, scale.Y));
    }
}

/// <summary>Any closed outline that does not cross itself.</summary>
public sealed class HitPolygon(params Vector2[] outline) : Collider
{
    readonly Vector2[] corners = new Vector2[outline.Length];

    private protected override Shape WorldShape()
    {
        var placement = Placement;
        for (int i = 0; i < outline.Length; i++)
            corners[i] = Vector2.Transform(outline[i], placement);
        return new Shape(corners);
    }
}
