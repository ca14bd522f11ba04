namespace Velmora.Game.Level3;

/// <summary>Chapter 3's bars. Its two choice panels hold the skirts and the belts.</summary>
public sealed class GameUIController : LevelHud
{
    protected override void OnPanelClosed(int panel)
    {
        var view = LevelPageManager.Instance.gameViewController;
        if (panel == 0)
            view.OnTool4ClickEnd();
        else if (panel == 1)
            view.OnTool5ClickEnd();
    }
}
