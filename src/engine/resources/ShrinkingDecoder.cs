using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Decodes a picture straight to a smaller size, a band of rows at a time, so that its full size is never held whole:
/// a backdrop's fine bake is four times what is kept of it, and several pictures decode at once. Each row comes out as
/// shrinking the whole picture smoothly would make it.
/// </summary>
static class ShrinkingDecoder
{
    /// <summary>Rows of the full picture held at a time.</summary>
    const int BandRows = 64;

    /// <summary>How far a smooth sample may fall from where it is reckoned to, in rows of the full picture.</summary>
    const double Slack = 1 / 64.0;

    /// <summary>The picture at the given size; nothing when it is damaged.</summary>
    public static SKBitmap? Decode(PngRows file, int width, int height, bool opaque)
    {
        var alpha = opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var small = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha));
        using var band = new SKBitmap(new SKImageInfo(file.Width, Math.Min(BandRows, file.Height), SKColorType.Rgba8888, alpha));
        using var canvas = new SKCanvas(small);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        var scale = SKMatrix.CreateScale(width / (float)file.Width, height / (float)file.Height);
        double rowsPerRow = file.Height / (double)height;

        // The band holds the full picture's rows from top on; the small one's rows above made are finished.
        int top = 0, held = 0, made = 0;
        while (made < height)
        {
            for (int last = Math.Min(band.Height, file.Height - top); held < last; held++)
            {
                if (!file.Read(band.GetPixelSpan()[(held * band.RowBytes)..((held + 1) * band.RowBytes)]))
                {
                    small.Dispose();
                    return null;
                }
            }
            int end = made;
            while (end < height && (top + held == file.Height || Rows(end).Last < top + held))
                end++;

            using (var rowsHeld = SKImage.FromPixels(new SKPixmap(band.Info.WithSize(file.Width, held), band.GetPixels())))
            using (var shader = rowsHeld.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painter.Smooth,
                       scale.PreConcat(SKMatrix.CreateTranslation(0, top))))
            {
                paint.Shader = shader;
                canvas.Save();
                canvas.ClipRect(new SKRect(0, made, width, end));
                canvas.DrawPaint(paint);
                canvas.Restore();
                paint.Shader = null;
            }
            made = end;

            // The rows that the next small row still samples move to the band's start.
            int keep = made < height ? Math.Clamp(Rows(made).First, top, top + held) : top + held;
            var kept = band.GetPixelSpan()[((keep - top) * band.RowBytes)..(held * band.RowBytes)];
            kept.CopyTo(band.GetPixelSpan());
            (held, top) = (held - (keep - top), keep);
        }
        return small;

        // The rows of the full picture that a smooth sample for a small row reads.
        (int First, int Last) Rows(int row)
        {
            double middle = (row + 0.5) * rowsPerRow - 0.5;
            return (Math.Clamp((int)Math.Floor(middle - Slack), 0, file.Height - 1),
                Math.Clamp((int)Math.Floor(middle + Slack) + 1, 0, file.Height - 1));
        }
    }
}
