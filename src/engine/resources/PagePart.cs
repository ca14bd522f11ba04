using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A part of a drawing that was also baked on a page with others, at the frame's size. Shown no larger than that it
/// is drawn straight from the page, so that the parts of a figure share one texture on the graphics card; shown larger,
/// and read back, it is its own picture.
/// </summary>
/// <param name="corner">Its top left corner on the page, in pixels of the frame.</param>
sealed class PagePart(StoredTexture page, StoredTexture own, Vector2 corner) : Texture(own.Width, own.Height)
{
    SKImage? cutFrom;
    SKImage? cut;

    public StoredTexture Page => page;
    public StoredTexture Own => own;

    static bool IsFine(float density) => density > StoredTexture.FineDensity;

    /// <summary>The store keeps it, as it keeps the page.</summary>
    public override void Destroy() { }

    internal override bool HasPixels => page.HasPixels || own.HasPixels;

    public void Prefetch() => Drawn().Prefetch();

    /// <summary>The picture that it is drawn from at the window's size.</summary>
    public StoredTexture Drawn() => IsFine(Painter.WindowDensity) ? own : page;

    /// <summary>Lets go of what it made of the page, once the page has let go of its pixels.</summary>
    public void ForgetPage() => Free();

    internal override SKImage? Source(float density, out SKRect area, bool mayShrink = false)
    {
        if (IsFine(density))
            return own.Source(density, out area, mayShrink);
        var image = page.ImageToDraw(density, mayShrink);
        area = PlaceOn(image);
        return image;
    }

    protected override SKImage? Pixels(float density)
    {
        if (IsFine(density))
            return own.Image(density);
        var image = page.Image(density);
        if (image != cutFrom)
        {
            cut?.Dispose();
            (cut, cutFrom) = (image?.Subset(SKRectI.Round(PlaceOn(image))), image);
        }
        return cut;
    }

    /// <summary>Where it lies on an image of its page, in that image's pixels.</summary>
    SKRect PlaceOn(SKImage? image)
    {
        float fineness = image is null ? 0 : image.Width / (float)page.Width;
        return SKRect.Create(corner.X * fineness, corner.Y * fineness, Width * fineness, Height * fineness);
    }

    protected override void Free()
    {
        base.Free();
        cut?.Dispose();
        (cut, cutFrom) = (null, null);
    }
}
