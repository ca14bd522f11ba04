/*
 * Renders a recorded picture into a premultiplied bitmap once, in the constructor, and then
 * answers questions about its pixels or hands out cuts of them. Callers speak in drawing pixels;
 * InPixels shifts by the area's corner and multiplies by the scale. The static Save also serves
 * bitmaps made elsewhere, such as shrunk pages.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>The pixels of an area of a drawing. Rectangles going in and out are in drawing pixels.</summary>
internal sealed class Raster : IDisposable
{
    /// <summary>
    /// Alpha is the top byte of a pixel read as a number, so the opaque pixels are exactly those
    /// from this value up.
    /// </summary>
    const uint Solid = 0xFF000000;
    const int JpegQuality = 92;

    // Baked pictures are never committed, so quick packing matters more than tight packing.
    static readonly SKPngEncoderOptions QuickPng = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 2);

    readonly SKBitmap bitmap;
    readonly SKRectI area;
    readonly int scale;

    public Raster(SKPicture picture, SKRectI area, int scale)
    {
        (this.area, this.scale) = (area, scale);
        bitmap = new SKBitmap(area.Width * scale, area.Height * scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(scale);
        // Applied to points before the scaling, so the offset is in drawing pixels: with Left 10
        // and scale 2, x = 12 lands on column 4.
        canvas.Translate(-area.Left, -area.Top);
        canvas.DrawPicture(picture);
    }

    public SKRectI Area => area;

    ReadOnlySpan<uint> Pixels => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

    /// <summary>The smallest rectangle around all that was drawn; null if nothing was.</summary>
    public SKRectI? Inked()
    {
        int left = bitmap.Width, right = 0, top = -1, bottom = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            var row = Pixels.Slice(y * bitmap.Width, bitmap.Width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
            top = top < 0 ? y : top;
            bottom = y;
        }
        if (top < 0)
            return null;
        // The edges found are inclusive bitmap pixels, hence the + 1: at scale 2, columns 3 to 6
        // become drawing pixels 1 up to but not including 4.
        var inked = new SKRectI(left / scale, top / scale, right / scale + 1, bottom / scale + 1);
        inked.Offset(area.Location);
        return inked;
    }

    public bool IsOpaque(SKRectI box)
    {
        var cut = InPixels(box);
        for (int y = cut.Top; y < cut.Bottom; y++)
        {
            if (Pixels.Slice(y * bitmap.Width + cut.Left, cut.Width).ContainsAnyExceptInRange(Solid, uint.MaxValue))
                return false;
        }
        return true;
    }

    public bool Covers(float x, float y) =>
        bitmap.GetPixel((int)((x - area.Left) * scale), (int)((y - area.Top) * scale)).Alpha >= 128;

    public void Save(SKRectI box, string file)
    {
        using var all = bitmap.PeekPixels();
        // The subset is a view of the bitmap's own memory, so it must be used before the raster is
        // disposed.
        using var cut = all.ExtractSubset(InPixels(box))!;
        Save(cut, file);
    }

    public static void Save(SKPixmap pixels, string file)
    {
        // JPEG keeps no alpha, so that ending suits only opaque boxes; any other ending gives PNG.
        using var data = file.EndsWith(".jpg")
            ? pixels.Encode(SKEncodedImageFormat.Jpeg, JpegQuality)
            : pixels.Encode(QuickPng);
        File.WriteAllBytes(file, data!.AsSpan());
    }

    /// <summary>A copy of the pixels of an area, to outlive the raster.</summary>
    public SKBitmap Copy(SKRectI box)
    {
        using var all = bitmap.PeekPixels();
        using var cut = all.ExtractSubset(InPixels(box))!;
        var copy = new SKBitmap(cut.Info);
        cut.ReadPixels(copy.PeekPixels());
        return copy;
    }

    public void Dispose() => bitmap.Dispose();

    SKRectI InPixels(SKRectI box) => SKRectI.Create(
        (box.Left - area.Left) * scale, (box.Top - area.Top) * scale, box.Width * scale, box.Height * scale);
}
