namespace Velmora.Engine;

/// <summary>
/// Asks which colliders lie at a place in the world. Answers come nearest (smallest z) first and, at one depth, in the
/// order in which they were switched on. A layer mask has one bit for each <see cref="SceneObject.Layer"/>.
/// </summary>
public static class Colliders
{
    public const int AllLayers = ~0;

    internal static readonly List<Collider> Running = [];

    /// <summary>Room for one collider's contacts of one physics step.</summary>
    internal static readonly List<(Collider Other, bool Touches)> News = [];

    static readonly List<Collider> found = [];

    /// <summary>The layer mask of a single layer.</summary>
    public static int Only(int layer) => 1 << layer;

    public static Collider? NearestAt(Vector2 point, int layerMask = AllLayers) =>
        Find(new Shape(point, 0), layerMask, float.MaxValue) is [var nearest, ..] ? nearest : null;

    /// <param name="depth">Only colliders whose z lies within this distance of 0 count.</param>
    public static Collider[] At(Vector2 point, int layerMask = AllLayers, float depth = float.MaxValue) =>
        InCircle(point, 0, layerMask, depth);

    public static Collider[] InCircle(
        Vector2 centre, float radius, int layerMask = AllLayers, float depth = float.MaxValue) =>
        Find(new Shape(centre, radius), layerMask, depth).ToArray();

    public static Collider[] InBox(
        Vector2 centre, Vector2 size, float degrees, int layerMask = AllLayers, float depth = float.MaxValue)
    {
        var placement = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)) * Matrix3x2.CreateTranslation(centre);
        return Find(Shape.Box(size, placement, stackalloc Vector2[4]), layerMask, depth).ToArray();
    }

    static List<Collider> Find(Shape area, int layerMask, float depth)
    {
        found.Clear();
        foreach (var collider in Running)
        {
            float z = collider.Transform.Position.Z;
            if ((layerMask & Only(collider.Object.Layer)) == 0 || MathF.Abs(z) > depth || !collider.Overlaps(area))
                continue;
            int place = found.Count;
            while (place > 0 && found[place - 1].Transform.Position.Z > z)
                place--;
            found.Insert(place, collider);
        }
        return found;
    }
}
