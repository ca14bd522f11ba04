namespace Velmora.Game.Level3;

/// <summary>The page of chapter 3, in Madam Sorrel's dress shop.</summary>
public sealed class LevelPageManager : LevelPage<LevelPageManager, GameViewController, GameUIController>
{
    /// <summary>Starts the level: the same steps as every chapter's start.</summary>
    public void StartCure() => StartGame();
}
