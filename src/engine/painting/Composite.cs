using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A painted canvas combined with the picture that it reveals and the mask that cuts it. Only what a stroke changed is
/// combined anew, so that showing it costs no more than a sprite. The picture is revealed from a copy of its pixels:
/// the same blend run by Skia on the processor took about a millisecond a stroke.
/// </summary>
sealed class Composite
{
    // Measured against the picture's own alpha, so that a canvas filled with a see-through picture shows all of it.
    static readonly SKPaint revealing = new()
    {
        Blender = Blending.FromProgram("half4 main(half4 s, half4 d) { return s * min(1, d.a / max(s.a, 0.002)); }"),
    };

    static readonly SKPaint replacing = new() { BlendMode = SKBlendMode.Src };
    static readonly SKPaint masking = new() { BlendMode = SKBlendMode.DstIn };

    PaintSurface? result;
    (Texture Painted, Texture? Source, Texture? Mask) madeFrom;
    (Texture? Of, SKBitmap? Pixels) revealed;
    int madeAt;

    public Texture Of(Texture painted, Texture? source, Texture? mask)
    {
        var surface = painted as PaintSurface;
        var changed = new Rect(default, painted.Size);
        if (result is null || result.Size != painted.Size)
        {
            Release();
            result = new PaintSurface(painted.Width, painted.Height);
        }
        else if (madeFrom == (painted, source, mask))
        {
            if (surface is null || surface.Changes == madeAt)
                return result;
            changed = surface.ChangedSince(madeAt);
        }
        (madeFrom, madeAt) = ((painted, source, mask), surface?.Changes ?? 0);
        // A canvas with nothing painted on it reveals nothing, whatever it is cut to.
        if (surface is { IsBlank: true })
        {
            result.Clear(Color.Clear);
            return result;
        }

        result.Cover(changed, painted, replacing);
        if (source is not null && !(PixelsOf(source, result) is { } pixels && result.Reveal(changed, pixels)))
            result.Cover(changed, source, revealing);
        result.Cover(changed, mask, masking);
        return result;
    }

    public void Release()
    {
        result?.Destroy();
        result = null;
        ForgetPixels();
    }

    /// <summary>The picture's pixels on the result's grid; nothing if it cannot be read so.</summary>
    SKBitmap? PixelsOf(Texture source, PaintSurface result)
    {
        if (revealed.Of == source && revealed.Pixels is { } kept && kept.Width == result.PixelWidth)
            return kept;
        ForgetPixels();
        if (source.Image(result.PixelWidth / (float)result.Width) is not { } image
            || image.Width != result.PixelWidth || image.Height != result.PixelHeight)
            return null;
        var pixels = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes))
        {
            pixels.Dispose();
            return null;
        }
        revealed = (source, pixels);
        return pixels;
    }

    void ForgetPixels()
    {
        revealed.Pixels?.Dispose();
        revealed = (null, null);
    }
}
