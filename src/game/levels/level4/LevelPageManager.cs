namespace Velmora.Game.Level4;

/// <summary>The page of chapter 4, in Ondra's attic.</summary>
public sealed class LevelPageManager : LevelPage<LevelPageManager, GameViewController, GameUIController>
{
    protected override float EntranceDelay => 1;
}
