/*
 * Shows a tip that pauses the game until it is closed. CreateAlert makes the card out of sight and
 * Show brings it in. Close shrinks it, and the clean-up waits for that to end.
 */
namespace Velmora.Game;

/// <summary>A card with a tip and a close button.</summary>
public sealed class GameTipPopUpController : CardPopUp
{
    const float CardSeconds = 0.3f;

    public Label word = null!;

    public event Action? OnCallBack;

    /// <summary>The newest tip, until any tip is destroyed.</summary>
    public static GameTipPopUpController? instance { get; private set; }

    public static GameTipPopUpController? CreateAlert() =>
        PopUps.Create("GameTipAlertPop")?.Get<GameTipPopUpController>();

    public void Show(string? tip, Action? callBack)
    {
        word.Text = tip ?? "";
        Messenger.DispatchEvent(Director.EVENT_PAUSE);
        Messenger.DispatchEvent(GameManager.EVENT_POPUP);
        // Adds to the listeners already there instead of replacing them.
        OnCallBack += callBack;
        BringIn(0.2f, CardSeconds, Ease.OutBack, soundDelay: 0);
    }

    public void OnClickClose()
    {
        if (Enabled)
            AudioManager.Instance.PlaySoundEffect(UITouchScale.CommonClickSound);
        Close();
    }

    public void Close()
    {
        if (!Enabled)
            return;
        // Marks the closing as begun, so further presses make no click and cannot run the callback
        // twice.
        Enabled = false;
        mask.FadeTo(0, MaskFadeSeconds);
        AudioManager.Instance.PlaySoundEffect(PopUps.CloseSound);
        container.ScaleTo(0, CardSeconds).Ease(Ease.InBack).Then(() =>
        {
            Object.Destroy();
            Messenger.DispatchEvent(Director.EVENT_RESUME);
            // Comes after the resume, so that a callback which opens another pausing popup does
            // not have its pause undone.
            OnCallBack?.Invoke();
        });
    }

    protected override void OnCreate()
    {
        instance = this;
        base.OnCreate();
    }

    protected override void OnDestroy() => instance = null;
}
