using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Coloured, textured triangles in buffers that are made once and refilled.</summary>
public sealed class Mesh(int vertexCapacity, int indexCapacity)
{
    public Vector2[] Positions { get; } = new Vector2[vertexCapacity];

    /// <summary>From (0, 0) at the texture's bottom left corner to (1, 1) at its top right.</summary>
    public Vector2[] TexturePoints { get; } = new Vector2[vertexCapacity];

    public SKColor[] Colors { get; } = new SKColor[vertexCapacity];

    /// <summary>Three to a triangle.</summary>
    public ushort[] Indices { get; } = new ushort[indexCapacity];

    /// <summary>How much of the buffers is in use.</summary>
    public int VertexCount { get; set; }

    /// <inheritdoc cref="VertexCount"/>
    public int IndexCount { get; set; }
}

/// <summary>Shows a mesh in its object's space.</summary>
public class MeshView : View
{
    public Mesh? Mesh { get; set; }
    public Texture? Texture { get; set; }
    public SKBlendMode Blend { get; set; } = SKBlendMode.SrcOver;

    protected internal override void Draw(Painter painter)
    {
        if (Mesh is not null)
            painter.DrawMesh(Mesh, Texture, Color, Blend);
    }
}
