namespace Velmora.Game;

/// <summary>
/// Base of effects that bring something onto the screen and take it off again, at once or after a delay.
/// </summary>
public class Effect : Component
{
    public const string EVENT_UI_DISAPPEAR_EFFECT = "event_ui_disappear_effect";

    const float NoDelay = 0.01f;

    /// <summary>What is moved; the effect's own object by default.</summary>
    public Transform? effectTarget;
    public bool autoShow = true;
    public float delay;
    public float disappearDelay;

    /// <summary>Whether it heeds <see cref="DisAppearUI"/>.</summary>
    public bool showDisAppearEffect = true;

    public event Action? OnShowEnd;

    public event Action? OnDisAppearEnd;

    /// <summary>Asks every enabled effect to disappear.</summary>
    public static void DisAppearUI() => Messenger.DispatchEvent(EVENT_UI_DISAPPEAR_EFFECT);

    public virtual void show() { }

    public virtual void disAppear() { }

    public void delayShow(float seconds)
    {
        if (seconds <= NoDelay)
            show();
        else if (IsRunning)
            After(seconds, show);
    }

    public void delayDisAppear(float seconds)
    {
        if (seconds <= NoDelay)
            disAppear();
        else
            After(seconds, disAppear);
    }

    protected void showEnd() => OnShowEnd?.Invoke();

    protected void disAppearEnd() => OnDisAppearEnd?.Invoke();

    protected override void OnEnable() => Messenger.AddListener(EVENT_UI_DISAPPEAR_EFFECT, OnDisappearAsked);

    protected override void OnDisable() => Messenger.RemoveListener(EVENT_UI_DISAPPEAR_EFFECT, OnDisappearAsked);

    void OnDisappearAsked()
    {
        if (showDisAppearEffect)
            delayDisAppear(disappearDelay);
    }
}
