namespace Velmora.Game;

/// <summary>What every chapter has on its canvas: the buttons that drop in at the top, and the pointing hand.</summary>
public abstract class PlayHud : Component
{
    protected const string Swish = "UI/RopeSwing";

    const float ButtonRestY = -60;
    const float HandFade = 0.2f;

    public ScreenRect btnHome = null!;
    public ScreenRect btnMoregame = null!;
    public ScreenRect handTip = null!;

    /// <summary>More buttons of the top row, which drop in with the others.</summary>
    public List<ScreenRect> otherButtons = [];

    Tween? m_HandTipQue;

    /// <summary>Glides the hand from one world point to another, over and over, until it is hidden.</summary>
    public void ShowHandTip(Vector3 startPos, Vector3 endPos, float during)
    {
        m_HandTipQue?.Kill();
        handTip.Object.Active = true;
        handTip.Object.MoveToFront();
        handTip.Position = startPos;
        var image = handTip.Object.Below<Picture>()!;
        image.Color = Color.White;
        m_HandTipQue = new Sequence(handTip)
            .Append(image.FadeTo(1, HandFade))
            .Append(handTip.MoveTo(endPos, during).Ease(Ease.OutSine))
            .Append(image.FadeTo(0, HandFade))
            .Rest(HandFade)
            .Loop();
    }

    public void HideHandTip()
    {
        m_HandTipQue?.Kill();
        handTip.Object.Active = false;
    }

    protected void DropButtons()
    {
        AudioManager.Instance.PlaySoundEffect(Swish);
        Drop(btnHome, 0.1f);
        Drop(btnMoregame, 0.2f);
        foreach (var button in otherButtons)
            Drop(button, 0.15f);
        AudioManager.Instance.PlaySoundEffect(Swish, 1, 0.2f);

        static void Drop(ScreenRect button, float delay) => button.SlideYTo(ButtonRestY, 0.2f).Ease(Ease.OutBack).Delay(delay);
    }
}
