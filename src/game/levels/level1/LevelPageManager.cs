namespace Velmora.Game.Level1;

/// <summary>The page of chapter 1, in the lighthouse.</summary>
public sealed class LevelPageManager : LevelPage<LevelPageManager, GameViewController, GameUIController>;
