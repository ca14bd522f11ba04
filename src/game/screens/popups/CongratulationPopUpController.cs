/*
 * Speaks on creation and closes with a yes, either on a tap or when its timer runs out.
 */
namespace Velmora.Game;

/// <summary>A card of praise that speaks and then closes by itself.</summary>
public sealed class CongratulationPopUpController : QuestionPopUp<CongratulationPopUpController>
{
    const float StaySeconds = 1;

    /// <summary>
    /// Silences the base's tap and closing sounds, so CloseUnasked has to play its own.
    /// </summary>
    private protected override bool IsAudible => false;

    private protected override (float Card, float Mask) CloseSeconds => (0.8f, 0.8f);

    public static CongratulationPopUpController? Create() => From("CongratulationPopUp");

    public void OnClickScreen() => OnClickYES();

    protected override void OnCreate()
    {
        base.OnCreate();
        AudioManager.Instance.PlaySoundEffect("Vo/congratulation");
        After(StaySeconds, CloseUnasked);
    }

    void CloseUnasked()
    {
        // A tap may have begun the closing already, which clears Enabled.
        if (!Enabled)
            return;
        AudioManager.Instance.PlaySoundEffect(PopUps.CloseSound);
        m_result = true;
        Close();
    }
}
