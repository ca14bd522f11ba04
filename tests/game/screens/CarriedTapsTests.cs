using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>
/// A child who has tapped a button that leaves the page goes on tapping there, and her taps fall on the next page.
/// They may reach a control of that page once it has come in, but never one that leaves the game or undoes her play.
/// </summary>
public class CarriedTapsTests : ScreenTest
{
    /// <summary>Until every control of the next page has come in: the home page's come last.</summary>
    const float LongestEntrance = 13;

    internal const int OpenPoints = 4;

    [Theory]
    [InlineData(SceneNames.Home, "Play", SceneNames.Story)]
    [InlineData(SceneNames.Map, "Home", SceneNames.Home)]
    public void TapsThatGoOnAfterLeavingAPageOpenNothingOutsideTheGame(string from, string button, string to)
    {
        using var host = new TestHost();
        UnlockManager.instance.SetMapLevel(OpenPoints);
        SceneLibrary.Load(from);
        child.TapOnPast(child.Reach(child.Spot(button)), to, LongestEntrance);
        AssertStillAt(to, host, OpenPoints);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TapsThatGoOnAfterAMapPointOpenNothingInItsChapter(int level)
    {
        using var host = new TestHost();
        UnlockManager.instance.SetMapLevel(6);
        UnlockManager.currentLv = level;
        SceneLibrary.Load(SceneNames.Map);
        child.TapOnPast(child.Reach(child.Spot($"L{level}")), $"Level{level}", 4);
        AssertStillAt($"Level{level}", host, 6);
    }

    /// <summary>She is where the button took her, has left neither it nor the game, and her progress is whole.</summary>
    internal static void AssertStillAt(string scene, TestHost host, int openPoints)
    {
        Assert.Equal((scene, null), (SceneLibrary.CurrentName, Loading.current));
        Assert.Empty(host.Started);
        Assert.Equal(openPoints, UnlockManager.instance.GetUnlockMapLevel());
    }
}
