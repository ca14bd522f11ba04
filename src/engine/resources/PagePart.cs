using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A part of a drawing that was baked on a page with others. It is drawn straight from the page, so that the parts of
/// a figure share one texture on the graphics card; read back, it gives its own pixels alone.
/// </summary>
/// <param name="corner">Its top left corner on the page, in pixels of the frame.</param>
sealed class PagePart(StoredTexture page, Vector2 corner, int width, int height) : Texture(width, height)
{
    SKImage? cutFrom;
    SKImage? own;

    /// <summary>The store keeps it, as it keeps the page.</summary>
    public override void Destroy() { }

    /// <summary>Lets go of what it made from the page, which is letting go of its pixels.</summary>
    public void Unload() => Free();

    internal override SKImage? Source(float density, out SKRect area)
    {
        var image = page.Image(density);
        float fineness = image is null ? 0 : image.Width / (float)page.Width;
        area = SKRect.Create(corner.X * fineness, corner.Y * fineness, Width * fineness, Height * fineness);
        return image;
    }

    protected override SKImage? Pixels(float density)
    {
        var image = Source(density, out var area);
        if (image != cutFrom)
        {
            own?.Dispose();
            (own, cutFrom) = (image?.Subset(SKRectI.Round(area)), image);
        }
        return own;
    }

    protected override void Free()
    {
        base.Free();
        own?.Dispose();
        (own, cutFrom) = (null, null);
    }
}
