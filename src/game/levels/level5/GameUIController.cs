namespace Velmora.Game.Level5;

/// <summary>Chapter 5's bars. Its one choice panel holds the table cloths; three tools open popups.</summary>
public sealed class GameUIController : LevelHud
{
    public const string JigsawPopup = "GuitarPopController";
    public const string PlatePopup = "GlassPlatePopup";
    public const string CupcakePopup = "MakeCupcakePopup";

    /// <summary>The jigsaw of the broken guitar, growing out of its button.</summary>
    public JigsawSecondPopController? ShowSpoonPopup(Transform startPos) =>
        BasePopUp.Show<JigsawSecondPopController>(JigsawPopup, startPos);

    public Plate? ShowGlassPlatePopup(Transform startPos) => BasePopUp.Show<Plate>(PlatePopup, startPos);

    public MakeCupcakePopupController? ShowMakeCupcakePopup(Transform startPos) =>
        BasePopUp.Show<MakeCupcakePopupController>(CupcakePopup, startPos);

    protected override void OnPanelClosed(int panel)
    {
        if (panel == 0)
            LevelPageManager.Instance.gameViewController.OnTool1ClickEnd();
    }
}
