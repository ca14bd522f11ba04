using SkiaSharp;

namespace Velmora.Engine;

/// <summary>What one side of a blend is multiplied by. Materials carry these as numbers.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    DestinationColour = 2,
    SourceColour = 3,
    OneMinusDestinationColour = 4,
    SourceAlpha = 5,
    OneMinusSourceColour = 6,
    DestinationAlpha = 7,
    OneMinusDestinationAlpha = 8,
    SourceAlphaSaturate = 9,
    OneMinusSourceAlpha = 10,
}

/// <summary>Turns a pair of blend factors and an alpha cut-off into the way Skia combines pixels.</summary>
internal static class Blending
{
    /// <summary>Paint this faint cannot be seen, so cutting it off is not worth a slower blend.</summary>
    const float InvisibleAlpha = 0.025f;

    static readonly Dictionary<(BlendFactor, BlendFactor, float), SKBlender> blenders = [];

    public static void Apply(SKPaint paint, BlendFactor source, BlendFactor destination, float cutoff)
    {
        var keepsUncoveredPixels = destination is BlendFactor.One or BlendFactor.OneMinusSourceAlpha;
        var cutsOff = cutoff > (keepsUncoveredPixels ? InvisibleAlpha : 0);
        if (!cutsOff && BuiltIn(source, destination) is { } mode)
        {
            paint.BlendMode = mode;
            return;
        }

        var key = (source, destination, cutsOff ? cutoff : 0);
        if (!blenders.TryGetValue(key, out var blender))
        {
            blenders[key] = blender = Compile(source, destination, key.Item3);
        }

        paint.Blender = blender;
    }

    // Pictures are premultiplied, so "times source alpha" has already happened to the source.
    static SKBlendMode? BuiltIn(BlendFactor source, BlendFactor destination) => (source, destination) switch
    {
        (BlendFactor.One or BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceAlpha) => SKBlendMode.SrcOver,
        (BlendFactor.One or BlendFactor.SourceAlpha, BlendFactor.One) => SKBlendMode.Plus,
        (BlendFactor.One or BlendFactor.SourceAlpha, BlendFactor.Zero) => SKBlendMode.Src,
        (BlendFactor.Zero, BlendFactor.OneMinusSourceAlpha) => SKBlendMode.DstOut,
        _ => null,
    };

    static SKBlender Compile(BlendFactor source, BlendFactor destination, float cutoff)
    {
        var sourceTerm = Term(source == BlendFactor.SourceAlpha ? BlendFactor.One : source);

        // Half a step of slack: an opaque pixel must pass a cut-off of 1 after filtering and rounding.
        return FromProgram(FormattableString.Invariant($$"""
            half4 main(half4 s, half4 d) {
                return s.a + 0.002 < {{cutoff:F4}} ? d : saturate(s * {{sourceTerm}} + d * {{Term(destination)}});
            }
            """));
    }

    public static SKBlender FromProgram(string program)
    {
        using var effect = SKRuntimeEffect.CreateBlender(program, out var errors)
            ?? throw new InvalidOperationException(errors);
        return effect.ToBlender();
    }

    static string Term(BlendFactor factor) => factor switch
    {
        BlendFactor.One => "1",
        BlendFactor.DestinationColour => "d",
        BlendFactor.SourceColour => "s",
        BlendFactor.OneMinusDestinationColour => "(1 - d)",
        BlendFactor.SourceAlpha => "s.a",
        BlendFactor.OneMinusSourceColour => "(1 - s)",
        BlendFactor.DestinationAlpha => "d.a",
        BlendFactor.OneMinusDestinationAlpha => "(1 - d.a)",
        BlendFactor.SourceAlphaSaturate => "half4(half3(min(s.a, 1 - d.a)), 1)",
        BlendFactor.OneMinusSourceAlpha => "(1 - s.a)",
        _ => "0",
    };
}
