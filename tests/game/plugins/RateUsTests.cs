/*
 * Walks each way out of the rating popup by tapping the named buttons in turn, then checks the
 * stored progress, the host's record of the rating and that nothing still covers the screen.
 */
namespace Velmora.Tests;

public sealed class RateUsTests : GameTest
{
    /// <summary>
    /// Three completed levels are saved beforehand. Each way out resets that count to 0, except
    /// "NotNow Yes Ok", which keeps the 3 and marks the game as rated.
    /// </summary>
    [Theory]
    [InlineData("Close", false, 0)]
    [InlineData("Rate Ok Close", true, 0)]
    [InlineData("NotNow No", false, 0)]
    [InlineData("NotNow Yes Ok", true, 3)]
    public void EachWayOutLeavesTheRightProgressAndAClearScreen(string taps, bool rated, int completed)
    {
        using var host = new TestHost();
        ScreenCanvas.CreateMain();
        var progress = UnlockManager.instance;
        for (int i = 0; i < 3; i++)
            progress.SaveLvCompleteCount();

        BasePopUp.Show<RateUsPopUp>(RateUsPopUp.TemplateName);
        foreach (string button in taps.Split(' '))
            child.Tap(button);
        child.Wait(3);

        Assert.Equal((rated, completed), (progress.GetRateused(), progress.GetLvCompleteCount()));
        Assert.Equal(rated, PluginManager.Instance.HasRated());
        Assert.Null(ScreenCanvas.ControlAt(Camera.Size / 2));
        Assert.Empty(Warnings);
    }
}
