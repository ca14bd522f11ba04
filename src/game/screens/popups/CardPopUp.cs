namespace Velmora.Game;

/// <summary>A small card over a mask that says one thing. It is out of sight until it is shown.</summary>
public abstract class CardPopUp : Component
{
    public Picture mask = null!;
    public ScreenRect container = null!;

    private protected const float MaskFadeSeconds = 0.25f;

    protected override void OnCreate()
    {
        mask.Alpha = 0;
        container.SetScale(0);
    }

    private protected void BringIn(float delay, float seconds, Ease ease, float soundDelay)
    {
        container.SetScale(0);
        mask.FadeTo(PopUps.MaskAlpha, MaskFadeSeconds);
        AudioManager.Instance.PlaySoundEffect(PopUps.OpenSound, 1, soundDelay);
        container.ScaleTo(1, seconds).Delay(delay).Ease(ease);
    }
}
