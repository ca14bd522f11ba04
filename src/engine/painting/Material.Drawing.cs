using SkiaSharp;

namespace Velmora.Engine;

// What the painter and the paint surfaces ask of a material.
public sealed partial class Material
{
    readonly Composite composite = new();
    readonly HueShift hueShift = new();

    /// <summary>What it multiplies every pixel by.</summary>
    internal Color Shade
    {
        get
        {
            var tint = ColorOf(Tint);
            return tint.WithAlpha((look == Look.Plain ? tint.A : 1) * NumberOf(Opacity, 1));
        }
    }

    /// <summary>The picture that it makes of a painted canvas, by default its own.</summary>
    internal Texture? PictureOf(Texture? painted = null)
    {
        painted ??= TextureOf(look == Look.Reveal ? Canvas : Painting);
        var mask = look == Look.Plain ? null : TextureOf(Mask);
        if (!painted.Exists() || !Alive)
            return null;
        if (look == Look.Reveal)
            return TextureOf(Source) is { Alive: true } source ? composite.Of(painted, source, mask) : null;
        return mask is null ? painted : composite.Of(painted, null, mask);
    }

    /// <summary>
    /// The filter that shifts hue, saturation and value and then tints; nothing if none of them is set.
    /// </summary>
    internal SKColorFilter? HueFilter(SKColor tint) =>
        values.ContainsKey(Hue) || values.ContainsKey(Saturation) || values.ContainsKey(Value)
            ? hueShift.Filter(new Vector3(NumberOf(Hue), NumberOf(Saturation, 1), NumberOf(Value, 1)), tint)
            : null;

    /// <summary>
    /// Gives a paint its blend, if it has one. The cut-off is meant for the picture before any fading.
    /// </summary>
    internal void SetBlend(SKPaint paint, bool cutsOff = true)
    {
        if (!values.ContainsKey(BlendSource))
            return;
        float cutoff = cutsOff ? NumberOf(Cutoff) * paint.Color.Alpha / byte.MaxValue : 0;
        Blending.Apply(paint, (BlendFactor)NumberOf(BlendSource), (BlendFactor)NumberOf(BlendDestination), cutoff);
    }

    /// <summary>The world rectangle that one of its clips stands for, if that is set.</summary>
    internal Rect? AreaOf(string clip)
    {
        if (VectorOf(clip) is not { } v)
            return null;
        var (corner, rest) = (new Vector2(v.X, v.Y), new Vector2(v.Z, v.W));
        return Rect.Between(corner, clip == MaskArea && NumberOf(MaskAreaIsSized) != 0 ? corner + rest : rest);
    }
}
