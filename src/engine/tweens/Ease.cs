namespace Velmora.Engine;

/// <summary>How a tween speeds up and slows down. The first is the default.</summary>
public enum Ease
{
    OutQuad, InQuad, InOutQuad, Linear,
    InSine, OutSine, InOutSine,
    InQuart, OutQuart, InOutQuart,
    InBack, OutBack,
}

public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>How far along a tween is when the fraction <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuart => t * t * t * t,
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutQuad => Out(Ease.InQuad, t),
        Ease.OutSine => Out(Ease.InSine, t),
        Ease.OutQuart => Out(Ease.InQuart, t),
        Ease.OutBack => Out(Ease.InBack, t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InOutSine => InOut(Ease.InSine, t),
        Ease.InOutQuart => InOut(Ease.InQuart, t),
        _ => t,
    };

    static float Out(Ease easeIn, float t) => 1 - easeIn.At(1 - t);

    static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;
}
