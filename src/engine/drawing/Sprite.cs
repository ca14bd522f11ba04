namespace Velmora.Engine;

/// <summary>The borders of a picture, in its pixels, that keep their size when a control stretches it.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>A picture with a pivot: a texture, or a rectangle of one.</summary>
/// <param name="region">In the texture's pixels, measured from its top left corner.</param>
/// <param name="pivot">As a fraction of the size, measured from the bottom left corner.</param>
public sealed class Sprite(Texture texture, Rect region, Vector2 pivot) : IMortal
{
    public static readonly Vector2 Centred = new(0.5f);

    /// <summary>A sprite over a whole texture.</summary>
    public Sprite(Texture texture, Vector2? pivot = null)
        : this(texture, new Rect(default, texture.Size), pivot ?? Centred) => Name = texture.Name;

    public string Name { get; init; } = "";
    public Borders Borders { get; init; }

    /// <summary>Whether every pixel of it is solid, as a sheet knows of each part.</summary>
    public bool IsOpaque { get; init; }

    public Texture Texture => texture;
    public Rect Region => region;
    public Vector2 Pivot => pivot;

    /// <summary>The size in pixels of the 768 × 1024 frame.</summary>
    public Vector2 Size => region.Size;

    /// <summary>The rectangle about the pivot, in world units.</summary>
    public Rect Bounds { get; } = new Rect(-pivot * region.Size, region.Size) * (1 / Camera.PixelsPerUnit);

    public bool CoversTexture => region.Size == texture.Size;
    public bool Alive => texture.Alive;
}
