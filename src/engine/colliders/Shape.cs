/*
 * Tests whether two areas of the world touch, and finds the upright rectangle around one. Two
 * circles compare distances, a circle and a polygon go through Reaches, and two polygons through
 * Encloses and EdgesCross. Corners follow the outline in order, the last joined to the first. The
 * struct only borrows them, so refilling the caller's buffer changes the shape.
 */
namespace Velmora.Engine;

/// <summary>An area of the world: a polygon (convex or not) when it has corners, otherwise a circle.</summary>
internal readonly ref struct Shape
{
    readonly ReadOnlySpan<Vector2> corners;
    readonly Vector2 centre;
    readonly float radius;

    public Shape(ReadOnlySpan<Vector2> corners) => this.corners = corners;

    /// <summary>A circle; with radius 0, a point.</summary>
    public Shape(Vector2 centre, float radius)
    {
        this.centre = centre;
        this.radius = radius;
    }

    bool IsCircle => corners.IsEmpty;

    /// <summary>Fills <paramref name="corners"/> with the four corners of a box about the origin, placed.</summary>
    public static Shape Box(Vector2 size, Matrix3x2 placement, Span<Vector2> corners)
    {
        var half = size / 2;
        // In order round the box, as edges join neighbours: size (2, 1) gives (-1, -0.5), (1,
        // -0.5), (1, 0.5), (-1, 0.5) before placement.
        corners[0] = Vector2.Transform(-half, placement);
        corners[1] = Vector2.Transform(half with { Y = -half.Y }, placement);
        corners[2] = Vector2.Transform(half, placement);
        corners[3] = Vector2.Transform(half with { X = -half.X }, placement);
        return new Shape(corners);
    }

    /// <summary>The upright rectangle around the shape.</summary>
    public Rect Bounds()
    {
        if (IsCircle)
        {
            return Rect.Around(centre, new Vector2(2 * radius));
        }

        Vector2 min = corners[0], max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        return Rect.Between(min, max);
    }

    /// <summary>
    /// If no edges of two polygons cross, one lies wholly inside the other or they are apart, so
    /// one corner of each settles it.
    /// </summary>
    public bool Overlaps(Shape other) => (IsCircle, other.IsCircle) switch
    {
        (true, true) => Vector2.Distance(centre, other.centre) <= radius + other.radius,
        (true, false) => other.Reaches(centre, radius),
        (false, true) => Reaches(other.centre, other.radius),
        (false, false) => Encloses(other.corners[0]) || other.Encloses(corners[0]) || EdgesCross(other.corners),
    };

    /// <summary>
    /// A circle deep inside the polygon is near no edge, hence the final Encloses.
    /// </summary>
    bool Reaches(Vector2 point, float distance)
    {
        var from = corners[^1];
        foreach (var to in corners)
        {
            if (DistanceToEdge(point, from, to) <= distance)
            {
                return true;
            }

            from = to;
        }

        return Encloses(point);
    }

    // A ray from an inside point crosses the outline an odd number of times.
    bool Encloses(Vector2 point)
    {
        var inside = false;
        var from = corners[^1];
        foreach (var to in corners)
        {
            // Only strictly higher ends count as above, so a level edge is skipped before the
            // division by its zero height.
            if (from.Y > point.Y != to.Y > point.Y
                && point.X < from.X + (point.Y - from.Y) / (to.Y - from.Y) * (to.X - from.X))
            {
                inside = !inside;
            }

            from = to;
        }

        return inside;
    }

    bool EdgesCross(ReadOnlySpan<Vector2> others)
    {
        var a = corners[^1];
        foreach (var b in corners)
        {
            var c = others[^1];
            foreach (var d in others)
            {
                if (IsLeft(a, b, c) != IsLeft(a, b, d) && IsLeft(c, d, a) != IsLeft(c, d, b))
                {
                    return true;
                }

                c = d;
            }

            a = b;
        }

        return false;
    }

    /// <summary>
    /// The sign of a cross product; a point exactly on the line is not left.
    /// </summary>
    static bool IsLeft(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) > (to.Y - from.Y) * (point.X - from.X);

    static float DistanceToEdge(Vector2 point, Vector2 from, Vector2 to)
    {
        var edge = to - from;
        // An edge of no length would give 0 / 0. From (0, 0) to (4, 0), point (6, 0) gets 24 / 16
        // = 1.5, clamped to 1: distance 2.
        var along = edge == Vector2.Zero ? 0 : Vector2.Dot(point - from, edge) / edge.LengthSquared();
        return Vector2.Distance(point, from + edge * Math.Clamp(along, 0, 1));
    }
}
