namespace Velmora.Game;

/// <summary>
/// Chapter 4's bandage designer. When it closes, the level takes over the design, and with it the painted canvas, the
/// pattern's picture and the cloth's material, all of which outlive the popup.
/// </summary>
public sealed class BandagePopupController : BandageDesigner
{
    /// <summary>Its display index is the chosen decoration.</summary>
    public Slot decoration = null!;

    protected override bool LosesStickersAtOnce => true;

    public void ChangeDecoration(SceneObject icon)
    {
        if (icon.TableIndex() is >= 0 and var index && index < decoration.Pictures.Count)
            decoration.DisplayIndex = index;
    }

    protected override void OnClose()
    {
        base.OnClose();
        Level4.LevelPageManager.Instance.gameViewController.RefreshBandageDisplay(this);
    }
}
