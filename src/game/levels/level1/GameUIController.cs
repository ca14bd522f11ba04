namespace Velmora.Game.Level1;

/// <summary>Chapter 1's bars. Its one choice panel holds the shampoos.</summary>
public sealed class GameUIController : LevelHud
{
    protected override void OnPanelClosed(int panel)
    {
        if (panel != 0)
            return;
        LevelPageManager.Instance.gameViewController.ChooseEnd();
        LevelPageManager.Instance.PlayRandomSoundImmediately();
    }
}
