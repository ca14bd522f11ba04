namespace Velmora.Game;

/// <summary>The scenes that pages ask for.</summary>
public static class SceneNames
{
    /// <summary>The empty scene that every change passes through.</summary>
    public const string Between = "LoadingPage";
    public const string Home = "HomePage";
    public const string Story = "StoryPage";
    public const string Map = "MapPage";

    /// <summary>Chapters 1 to 5 are the levels, and 6 is the closing story.</summary>
    public static string Level(int number) => $"Level{number}";
}
