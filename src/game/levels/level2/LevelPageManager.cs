namespace Velmora.Game.Level2;

/// <summary>The page of chapter 2, in the cove.</summary>
public sealed class LevelPageManager : LevelPage<LevelPageManager, GameViewController, GameUIController>
{
    protected override float EntranceDelay => 1;
}
