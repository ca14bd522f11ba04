namespace Velmora.Game;

/// <summary>The animations that the photo popup and the screenshot menu have in common.</summary>
static class PhotoEffects
{
    const float FlashSize = 2048;

    /// <summary>Turns the screen white for a moment.</summary>
    public static void Flash()
    {
        var flash = SceneObject.Control("__temp", ScreenCanvas.Main, new Vector2(FlashSize));
        flash.Add<Picture>().FadeTo(0, 0.75f).Delay(0.25f).Then(() => flash.Destroy());
    }

    /// <summary>Shrinks a popup away and lets the game go on. A popup that is already closing is left to it.</summary>
    public static void Close(Component popup, Transform container, View mask)
    {
        if (!popup.Enabled)
            return;
        AudioManager.Instance.PlaySoundEffect("UI/button_common");
        AudioManager.Instance.PlaySoundEffect("UI/pop_up_close");
        popup.Enabled = false;
        container.ScaleTo(0, 0.5f).Ease(Ease.InBack);
        mask.FadeTo(0, 0.25f).Delay(0.4f).Then(() =>
        {
            Messenger.DispatchEvent(Director.EVENT_RESUME);
            popup.Object.Destroy();
        });
    }
}
