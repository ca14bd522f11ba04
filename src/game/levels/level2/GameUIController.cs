namespace Velmora.Game.Level2;

/// <summary>Chapter 2's bars. Its one choice panel holds the ointments; it also opens the cove's two popups.</summary>
public sealed class GameUIController : LevelHud
{
    public const string PotionPopup = "MagicBottlePopup";
    public const string SpectaclesPopup = "JigsawGlassesPopup";

    protected override bool BlocksDuringDelay => false;

    public MagicBottlePopupController? ShowMagicBottlePopup(Transform startPos) =>
        BasePopUp.Show<MagicBottlePopupController>(PotionPopup, startPos);

    /// <summary>Opens the jigsaw that mends the spectacles on the sand. The level does not wait for it.</summary>
    public JigsawSecondPopController? ShowGlassPopPopup(Transform btn) =>
        BasePopUp.Show<JigsawSecondPopController>(SpectaclesPopup, btn);

    protected override void OnPanelClosed(int panel)
    {
        if (panel == 0)
            LevelPageManager.Instance.gameViewController.OnOintmentConfirmed();
    }
}
