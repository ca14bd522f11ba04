namespace Velmora.Game.Level5;

/// <summary>The page of chapter 5, on the harbour terrace.</summary>
public sealed class LevelPageManager : LevelPage<LevelPageManager, GameViewController, GameUIController>;
