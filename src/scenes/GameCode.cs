namespace Velmora.Scenes;

public static class GameCode
{
    /// <summary>Starts compiling the game's code in the background; the program calls it first thing.</summary>
    public static void WarmUp() =>
        CodeWarmUp.Start(typeof(GameCode).Assembly, typeof(UnlockManager).Assembly, typeof(Stage).Assembly);
}
