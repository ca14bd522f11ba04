namespace Velmora.Game;

/// <summary>Brings the close button of a secondary scroll panel in and out.</summary>
public sealed class SecondScrollView : Component
{
    const float Swollen = 1.2f;
    const float SwellSeconds = 0.2f;

    public ScreenRect? content;
    public ScreenRect closeBtn = null!;

    public void CloseBtnAnimation()
    {
        closeBtn.Object.Active = true;
        Swell().Then(() => closeBtn.ScaleTo(1, SwellSeconds));
    }

    public void OnCloseClick() =>
        Swell().Delay(0.3f).Then(() => closeBtn.ScaleTo(0, 0.5f).Then(() => closeBtn.Object.Active = false));

    protected override void OnStart() => closeBtn.Object.Get<UITouchScale>()?.onTouchClick.Add(OnCloseClick);

    Tween Swell() => closeBtn.ScaleTo(Swollen, SwellSeconds).Ease(Ease.InOutSine);
}

/// <summary>Marks a scroll panel. It has no behaviour.</summary>
public sealed class ScrollEnhance : Component;
