/*
 * Moves a sprite between a resting place at one side of the picture and a hidden place beyond that
 * edge. OnStart works out both x positions, so it must run before show or hide. Each starts a
 * tween whose completion, OnArrived or OnGone, updates the state and raises the closing event.
 */
namespace Velmora.Game;

/// <summary>Slides a sprite in from the left or right edge of the picture, and out again.</summary>
public sealed class AppearInOutScreen : Component
{
    public readonly EventCallBack eventCallBack = new();
    public bool autoShow;
    public float autoShowDelay;

    /// <summary>Whether the object stays active once it is hidden.</summary>
    public bool disappearActive = true;
    public float appearOffsetX;
    public Ease appearEase = Ease.OutBack;
    public Ease disappearEase = Ease.InBack;
    public float showTime = 0.5f;
    public float hideTime = 0.5f;

    /// <summary>Pulses once it has arrived.</summary>
    public bool appearIndicate;
    public AppearType appearType;
    public SoundClip? showSound;
    public SoundClip? disappearSound;

    float hideX;
    float desinationX;

    public enum AppearType { Left, Right }

    /// <summary>
    /// Stays true until the slide out has ended, so show does nothing while the sprite is still
    /// leaving.
    /// </summary>
    public bool isShowing { get; private set; }
    public bool isShowEnd { get; private set; }

    public void show()
    {
        if (isShowing)
            return;
        AudioManager.Instance.PlaySoundEffect(showSound);
        (isShowing, isShowEnd) = (true, false);
        // Ends a pulse left from the last showing; killed tweens do not call their completion
        // actions.
        Transform.KillTweens();
        Transform.MoveXTo(desinationX, showTime).Ease(appearEase).Then(OnArrived);
        eventCallBack.OnShowBegin.Raise();
    }

    public void hide()
    {
        if (!isShowing)
            return;
        AudioManager.Instance.PlaySoundEffect(disappearSound);
        Transform.MoveXTo(hideX, hideTime).Ease(disappearEase).Then(OnGone);
        eventCallBack.OnHideBegin.Raise();
    }

    public void hide(bool active)
    {
        disappearActive = active;
        hide();
    }

    protected override void OnStart()
    {
        float spriteWidth = Need<SpriteView>().WorldBounds.Width;
        float side = appearType == AppearType.Right ? 1 : -1;
        // With a half width of 5, a sprite 2 wide and no offset, the right side gives 4 at rest
        // and about 6.33 hidden. A positive offset moves the resting place right on either side.
        desinationX = appearOffsetX + side * (Camera.HalfWidth - spriteWidth / 2);
        hideX = side * (Camera.HalfWidth + spriteWidth / 1.5f);
        if (autoShow)
            After(autoShowDelay, show);
    }

    void OnArrived()
    {
        // Listeners still see isShowEnd as false here.
        eventCallBack.OnShowEnd.Raise();
        isShowEnd = true;
        if (!appearIndicate)
            return;
        Transform.KillTweens();
        // Relative adds 0.1 to x and y, so a scale of 1 swings between 1 and 1.1, half a second
        // each way.
        Transform.ScaleTo(new Vector3(0.1f, 0.1f, 0), 0.5f).Relative().Loop(Tween.Forever, LoopMode.Yoyo);
    }

    void OnGone()
    {
        isShowing = false;
        eventCallBack.OnHideEnd.Raise();
        Object.Active = disappearActive;
    }

    public sealed class EventCallBack
    {
        public readonly SceneEvent OnShowBegin = new();
        public readonly SceneEvent OnShowEnd = new();
        public readonly SceneEvent OnHideBegin = new();
        public readonly SceneEvent OnHideEnd = new();
    }
}
