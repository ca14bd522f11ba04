namespace Velmora.Engine;

/// <summary>Fills one mesh with turned, tinted rectangles, so that many particles are drawn in one go.</summary>
public sealed class QuadBatch
{
    /// <summary>Anticlockwise from the top left, as fractions of the size from the middle.</summary>
    static readonly Vector2[] corners = [new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)];
    static readonly int[] triangles = [2, 1, 0, 0, 3, 2];

    public QuadBatch(int capacity)
    {
        Mesh = new Mesh(capacity * corners.Length, capacity * triangles.Length);
        for (int i = 0; i < Mesh.Indices.Length; i++)
        {
            var (quad, index) = Math.DivRem(i, triangles.Length);
            Mesh.Indices[i] = checked((ushort)(quad * corners.Length + triangles[index]));
        }
    }

    public Mesh Mesh { get; }

    public void Clear() => Mesh.VertexCount = Mesh.IndexCount = 0;

    /// <summary>Adds a rectangle that shows a sprite or, without one, the whole texture.</summary>
    public void Add(Sprite? sprite, Vector2 centre, Vector2 size, float radians, Color color)
    {
        var shown = sprite is null
            ? new Rect(0, 0, 1, 1)
            : new Rect(sprite.Region.Min / sprite.Texture.Size, sprite.Size / sprite.Texture.Size);
        var shownCentre = shown.Centre with { Y = 1 - shown.Centre.Y };
        var place = Matrix3x2.CreateRotation(radians) with { Translation = centre };
        var tint = color.ToSkia();
        foreach (var corner in corners)
        {
            int vertex = Mesh.VertexCount++;
            Mesh.Positions[vertex] = Vector2.Transform(corner * size, place);
            Mesh.TexturePoints[vertex] = shownCentre + corner * shown.Size;
            Mesh.Colors[vertex] = tint;
        }
        Mesh.IndexCount += triangles.Length;
    }
}
