namespace Velmora.Game;

/// <summary>Moves and resizes a mask's rectangle over time, to reveal a picture or to wipe it away.</summary>
public abstract class MaskTweener<TMask> : Component
    where TMask : RectMask
{
    public readonly SceneEvent OnComplete = new();

    public Rect targetRect;
    public float tweenTime = 1;
    public float tweenDelay;

    /// <summary>By default the one on its own object.</summary>
    public TMask mask
    {
        get => field ?? Need<TMask>();
        set;
    }

    public Rect getMaskRect() => mask.maskSize;

    public void setMaskRect(Rect rect) => mask.maskSize = rect;

    public void play() => play(tweenTime, Ease.Linear);

    public void play(float duration, Ease ease) =>
        Tweens.Value(mask, getMaskRect, setMaskRect, targetRect, duration)
            .Ease(ease).Delay(tweenDelay).Then(OnComplete.Raise);
}

public sealed class SpriteMaskTweener : MaskTweener<SpriteMask>;

public sealed class SpriteTextureRectMaskTweener : MaskTweener<SpriteTextureRectMask>;
