using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A painted canvas combined with the picture that it reveals and the mask that cuts it. Only what a stroke changed is
/// combined anew, so that showing it costs no more than a sprite.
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

        result.Cover(changed, painted, replacing);
        result.Cover(changed, source, revealing);
        result.Cover(changed, mask, masking);
        return result;
    }

    public void Release()
    {
        result?.Destroy();
        result = null;
    }
}
