namespace Velmora.Game.Level5;

/// <summary>The page of chapter 5, on the harbour terrace.</summary>
public sealed class LevelPageManager : LevelPage<LevelPageManager, GameViewController, GameUIController>
{
    /// <summary>The table has a moment to appear before the tool bar slides in beside it.</summary>
    protected override float EntranceDelay => 0.7f;
}
