namespace Velmora.Game.Level4;

/// <summary>Chapter 4's bars. Its one choice panel holds the hair decorations; the bandage has a designer of its own.</summary>
public sealed class GameUIController : LevelHud
{
    public const string BandagePopup = "FootBandagePopup3";

    /// <summary>Opens the bandage designer, which grows out of the clicked tool.</summary>
    public BandagePopupController? ShowFootBandagePopup3(Transform startPos) =>
        BasePopUp.Show<BandagePopupController>(BandagePopup, startPos);

    protected override void OnPanelClosed(int panel)
    {
        if (panel == 0)
            LevelPageManager.Instance.gameViewController.OnTool5ClickEnd();
    }
}
