using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A texture that can be painted on, in its own pixels from the top left corner. The processor paints it, so it looks
/// the same with and without a window, and its pixels only ever travel towards the graphics card.
/// </summary>
public sealed class PaintSurface : Texture
{
    /// <summary>From this window density on, a surface keeps two pixels each way for each of its own.</summary>
    const float FineDensity = 1.35f;

    readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
    readonly Rect[] recentChanges = new Rect[8];
    readonly int fineness = Painter.WindowDensity > FineDensity ? 2 : 1;
    SKSurface surface;
    SKImage? snapshot;
    SKColorFilter? tint;
    SKColor tintColor = SKColors.White;

    /// <summary>Makes a clear surface.</summary>
    public PaintSurface(int width, int height) : base(width, height) => surface = Allocate();

    /// <summary>Its size in the pixels that it keeps.</summary>
    internal int PixelWidth => Width * fineness;
    internal int PixelHeight => Height * fineness;

    /// <summary>How often it has been painted on.</summary>
    internal int Changes { get; private set; }

    /// <summary>Whether nothing has been painted on it since it was made or cleared to nothing: it shows nothing.</summary>
    internal bool IsBlank { get; private set; } = true;

    Rect Whole => new(default, Size);

    /// <summary>Takes a new size, and is clear afterwards.</summary>
    public void Resize(int width, int height)
    {
        if (!Alive)
            return;
        Change(Whole);
        surface.Dispose();
        (Width, Height) = (width, height);
        surface = Allocate();
        IsBlank = true;
    }

    public void Clear(Color color)
    {
        Change(Whole)?.Clear(color.ToSkia());
        IsBlank = color.A <= 0;
    }

    /// <summary>Replaces everything by a texture, stretched to fit.</summary>
    public void CopyFrom(Texture texture)
    {
        Prepare(Color.White, SKColors.White).BlendMode = SKBlendMode.Src;
        Cover(Whole, texture, paint);
    }

    /// <summary>Draws a line with round ends in the pen's colour.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float radius, Material pen)
    {
        if (radius <= 0)
            return;
        pen.SetBlend(Prepare(pen.Shade, SKColors.White), cutsOff: false);
        paint.StrokeWidth = 2 * radius;
        Change(Rect.Between(from, to).Grown(radius))?.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    /// <summary>Draws what a material makes of a texture into a rectangle.</summary>
    public void Stamp(Texture texture, Rect area, Material material)
    {
        if (texture == this || material.PictureOf(texture)?.Image(fineness) is not { } image)
            return;
        var shade = material.Shade;
        material.SetBlend(Prepare(Color.White.WithAlpha(shade.A), shade.WithAlpha(1).ToSkia()));
        Change(area)?.DrawImage(image, area.ToSkia(), Painter.Smooth, paint);
    }

    /// <summary>A rectangle around all that was painted since <see cref="Changes"/> had a value.</summary>
    internal Rect ChangedSince(int changes)
    {
        if (Changes - changes > recentChanges.Length)
            return Whole;
        Vector2 min = Size, max = default;
        for (int i = changes; i < Changes; i++)
        {
            var change = recentChanges[i % recentChanges.Length];
            (min, max) = (Vector2.Min(min, change.Min), Vector2.Max(max, change.Max));
        }
        // Whole pixels, with room for the rounding and the soft edge.
        return Rect.Between(Vector2.Round(min), Vector2.Round(max)).Grown(2);
    }

    /// <summary>Stretches a texture over the whole surface, but paints only one area of it.</summary>
    internal void Cover(Rect area, Texture? texture, SKPaint how)
    {
        if (texture == this || texture?.Image(fineness) is not { } image || Change(area) is not { } canvas)
            return;
        canvas.Save();
        canvas.ClipRect(area.ToSkia());
        canvas.DrawImage(image, Whole.ToSkia(), Painter.Smooth, how);
        canvas.Restore();
    }

    /// <summary>
    /// Shows a picture where the surface is painted, as far as the paint covers the picture's own alpha. The picture
    /// is premultiplied RGBA in the surface's own pixels; false when it is not.
    /// </summary>
    internal bool Reveal(Rect area, SKBitmap picture)
    {
        if (picture.Width != PixelWidth || picture.Height != PixelHeight
            || picture.Info.ColorType != SKColorType.Rgba8888 || picture.Info.AlphaType != SKAlphaType.Premul)
            return false;
        if (Change(area) is null)
            return true;
        using var pixmap = surface.PeekPixels();
        var pixels = pixmap.GetPixelSpan<uint>();
        var from = MemoryMarshal.Cast<byte, uint>(picture.GetPixelSpan());
        var (min, max) = (area.Min * fineness, area.Max * fineness);
        var (left, right) = ((int)Math.Max(min.X, 0), (int)Math.Min(MathF.Ceiling(max.X), picture.Width));
        var (top, bottom) = ((int)Math.Max(min.Y, 0), (int)Math.Min(MathF.Ceiling(max.Y), picture.Height));
        var (stride, pictureStride) = (pixmap.RowBytes / sizeof(uint), picture.RowBytes / sizeof(uint));
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
                pixels[y * stride + x] = Revealed(from[y * pictureStride + x], pixels[y * stride + x]);
        }
        return true;
    }

    protected override SKImage Pixels(float density) => snapshot ??= surface.Snapshot();

    /// <summary>The picture's pixel, scaled down where the paint's alpha is less than its own.</summary>
    static uint Revealed(uint picture, uint paint)
    {
        var (pictureAlpha, paintAlpha) = (picture >> 24, paint >> 24);
        if (paintAlpha >= pictureAlpha)
            return picture;
        uint scaled = 0;
        for (int shift = 0; shift < 32; shift += 8)
            scaled |= ((picture >> shift & 0xFF) * paintAlpha + pictureAlpha / 2) / pictureAlpha << shift;
        return scaled;
    }

    protected override void Free()
    {
        base.Free();
        snapshot?.Dispose();
        surface.Dispose();
        paint.Dispose();
        tint?.Dispose();
    }

    SKSurface Allocate()
    {
        var made = SKSurface.Create(new SKImageInfo(Width * fineness, Height * fineness, SKColorType.Rgba8888));
        made.Canvas.Clear(SKColors.Transparent);
        made.Canvas.Scale(fineness);
        return made;
    }

    SKPaint Prepare(Color color, SKColor pictureTint)
    {
        ObjectDisposedException.ThrowIf(!Alive, this);
        if (pictureTint != tintColor)
        {
            tint?.Dispose();
            tint = pictureTint == SKColors.White
                ? null
                : SKColorFilter.CreateBlendMode(pictureTint, SKBlendMode.Modulate);
            (paint.ColorFilter, tintColor) = (tint, pictureTint);
        }
        (paint.Color, paint.BlendMode) = (color.ToSkia(), SKBlendMode.SrcOver);
        return paint;
    }

    SKCanvas? Change(Rect area)
    {
        if (!Alive)
            return null;
        // With no snapshot left alive, Skia paints in place rather than copying all the pixels first.
        snapshot?.Dispose();
        snapshot = null;
        recentChanges[Changes++ % recentChanges.Length] = area;
        IsBlank = false;
        return surface.Canvas;
    }
}
