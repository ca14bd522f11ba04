namespace Velmora.Engine;

/// <summary>Colours along a way from 0 to 1, blended between stops. With no stops it is white.</summary>
public sealed class Gradient(params (float At, Color Color)[] stops)
{
    readonly (float At, Color Color)[] stops = [.. stops.OrderBy(stop => stop.At)];

    /// <summary>White that is fully shown from one fraction to another, and fades in before and out after.</summary>
    public static Gradient Fade(float shownFrom, float shownUntil) => new(
        (0, Color.White.WithAlpha(shownFrom > 0 ? 0 : 1)),
        (shownFrom, Color.White),
        (shownUntil, Color.White),
        (1, Color.White.WithAlpha(0)));

    public Color At(float fraction)
    {
        for (int i = 0; i < stops.Length; i++)
        {
            if (fraction >= stops[i].At)
                continue;
            if (i == 0)
                return stops[0].Color;
            var (before, after) = (stops[i - 1], stops[i]);
            return Color.Lerp(before.Color, after.Color, (fraction - before.At) / (after.At - before.At));
        }
        return stops.Length == 0 ? Color.White : stops[^1].Color;
    }
}
