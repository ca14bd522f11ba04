/*
 * Compiles the shader program on first use and shares it between all instances, while each
 * instance owns one filter made from it. Filter hands out that same filter until other numbers
 * come, then disposes it, so a caller must not keep it past the next call or Release.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A colour filter that turns the hue and scales saturation and value, kept until its numbers change.
/// </summary>
sealed class HueShift
{
    /// <summary>
    /// Alpha is divided out first and multiplied back last. Pure red turned by 120 degrees gives
    /// sixths 0 + 2, so pure becomes (0, 1, 0), which is green.
    /// </summary>
    const string Program = """
        uniform float3 shift;
        uniform float3 tint;

        half4 main(half4 pixel) {
            float3 c = pixel.rgb / max(pixel.a, 0.0001);
            float value = max(c.r, max(c.g, c.b));
            float range = max(value - min(c.r, min(c.g, c.b)), 0.00001);
            float sixths = value == c.r ? (c.g - c.b) / range
                : value == c.g ? (c.b - c.r) / range + 2 : (c.r - c.g) / range + 4;
            float3 pure = saturate(abs(mod(sixths + shift.x / 60 + float3(0, 4, 2), 6) - 3) - 1);
            float saturation = saturate(range / max(value, 0.0001) * shift.y);
            return half4(saturate(value * shift.z) * mix(float3(1), pure, saturation) * tint * pixel.a, pixel.a);
        }
        """;

    static SKRuntimeEffect? effect;

    SKColorFilter? filter;
    (Vector3, SKColor) madeFor;

    public SKColorFilter Filter(Vector3 shift, SKColor tint)
    {
        if (filter is not null && madeFor == (shift, tint))
            return filter;
        effect ??= SKRuntimeEffect.CreateColorFilter(Program, out string errors)
            ?? throw new InvalidOperationException(errors);
        var color = Color.From(tint);
        using var uniforms = new SKRuntimeEffectUniforms(effect)
        {
            ["shift"] = new[] { shift.X, shift.Y, shift.Z },
            ["tint"] = new[] { color.R, color.G, color.B },
        };
        Release();
        madeFor = (shift, tint);
        return filter = effect.ToColorFilter(uniforms);
    }

    public void Release()
    {
        filter?.Dispose();
        // Without a filter, the next Filter call builds anew and a second release does nothing.
        filter = null;
    }
}
