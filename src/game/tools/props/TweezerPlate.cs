namespace Velmora.Game;

/// <summary>The tray that slides in from the edge to take what the tweezers picked, and carries it off.</summary>
public sealed class TweezerPlate : Component
{
    const float SlideSeconds = 0.5f;

    /// <summary>Its anchored x out of view, and in view.</summary>
    public int startPosX = 190, endPosX = -180;

    bool wasShown;

    public void Show(Action? callback = null)
    {
        Object.Active = wasShown = true;
        Slide("UI/tray_in", endPosX, Ease.OutBack, callback);
    }

    public void Hide(Action? callback = null) =>
        Slide("UI/tray_out", startPosX, Ease.InBack, callback).Then(() => Object.Active = false);

    public void AddToPlateAndHide(ScreenRect item, Action? callback = null)
    {
        item.Object.SetParent(Object);
        item.SlideTo(default, SlideSeconds).Then(() => Hide(callback));
    }

    // A tray that was built hidden starts only after it has been asked for.
    protected override void OnStart() => Object.Active = wasShown;

    Tween Slide(string sound, float x, Ease ease, Action? callback)
    {
        ToolSounds.PlayOnce(sound);
        Rect.KillTweens();
        return Rect.SlideXTo(x, SlideSeconds).Ease(ease).Then(() => callback?.Invoke());
    }
}
