using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>The pixels of one page, each part with its edge repeated into its gutter.</summary>
internal sealed class PagePicture(SKSizeI size, int scale) : IDisposable
{
    readonly SKBitmap bitmap =
        Clear(new SKBitmap(size.Width * scale, size.Height * scale, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <param name="part">Pixels at the page's scale.</param>
    /// <param name="at">The place of its top left corner, in drawing pixels.</param>
    public void Paste(SKBitmap part, SKPointI at)
    {
        var page = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var pixels = MemoryMarshal.Cast<byte, uint>(part.GetPixelSpan());
        var (width, height, gutter) = (part.Width, part.Height, PageLayout.Gutter * scale);
        for (int row = -gutter; row < height + gutter; row++)
        {
            var from = pixels.Slice(Math.Clamp(row, 0, height - 1) * width, width);
            var to = page.Slice((at.Y * scale + row) * bitmap.Width + at.X * scale - gutter, width + 2 * gutter);
            to[..gutter].Fill(from[0]);
            from.CopyTo(to[gutter..]);
            to[(gutter + width)..].Fill(from[^1]);
        }
    }

    /// <summary>
    /// Writes the page shrunk to the frame's size, as the game would shrink the parts. A part shown larger is drawn
    /// from its own finer picture; the page is for the many that are not, and is decoded whole.
    /// </summary>
    public void Save(string file)
    {
        using var pixels = bitmap.PeekPixels();
        using var shrunk = new SKBitmap(bitmap.Info.WithSize(bitmap.Width / scale, bitmap.Height / scale));
        using var shrunkPixels = shrunk.PeekPixels();
        pixels.ScalePixels(shrunkPixels, Engine.Painter.Smooth);
        Raster.Save(shrunkPixels, file);
    }

    public void Dispose() => bitmap.Dispose();

    static SKBitmap Clear(SKBitmap bitmap)
    {
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
