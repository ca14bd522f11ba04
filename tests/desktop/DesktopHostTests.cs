/*
 * Exercises the desktop host through the calls the game itself makes: reading settings, opening
 * pages, rating, resuming and counting assets. Tests that need a host build a TestHost first,
 * because its constructor attaches the host that the static and singleton calls then reach.
 * Requests to start a program end up in its Started list, so a test acts and then reads the last
 * argument of what was noted. Alerts and the resume callback are looked for only after the scene
 * has been stepped.
 */
using Velmora.Desktop;

namespace Velmora.Tests;

public sealed class DesktopHostTests : GameTest
{
    [Theory]
    [InlineData("{ \"debug\": ")]
    [InlineData("{ \"debug\": \"yes\" }")]
    [InlineData("{ \"debug\": true, \"bannerIds\": null }")]
    [InlineData("{ \"debug\": true, \"baner\": \"misspelt\" }")]
    [InlineData("null")]
    public void AMalformedSettingsFileGivesOneWarningAndTheDefaults(string text)
    {
        // HostSettings is a record, so this compares values. One bad entry discards the good ones
        // too: in the misspelt case "debug": true must come back as the default.
        Assert.Equal(new HostSettings(), ReadSettings(text));
        Assert.Contains(HostSettings.FileName, Assert.Single(Warnings));
    }

    [Fact]
    public void SettingsThatAreLeftOutKeepTheirDefaults()
    {
        var settings = ReadSettings("""{ "debug": true, "interstitialIds": "a,b", "ratingUrl": "https://a.test" }""");

        Assert.Equal(new() { Debug = true, InterstitialIds = "a,b", RatingUrl = "https://a.test" }, settings);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("https://a.test/x y?q=$(id)", "https://a.test/x%20y?q=$(id)")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/id", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--version", null)]
    [InlineData("velmora:../privacy", null)]
    public void OnlyWebAddressesReachTheBrowserWhetherAskedForOrConfigured(string address, string? opened)
    {
        // The same address is tried as a direct request and as the configured privacy page, so an
        // accepted one is noted twice and a refused one leaves the list empty.
        using var host = new TestHost(new() { PrivacyUrl = address });

        NativeHost.OpenAddress(address);
        NativeHost.OpenAddress(HostPages.Privacy);

        Assert.Equal(opened is null ? [] : [opened, opened], host.Started.Select(command => command.Arguments[^1]));
    }

    [Theory]
    [InlineData(HostPages.Privacy)]
    [InlineData(HostPages.MoreGames)]
    public void ThePackagedPagesAreThereAndAMissingBrowserIsExplained(string page)
    {
        using var host = new TestHost { HasPrograms = false };

        NativeHost.OpenAddress(page);

        // With HasPrograms false the command is still noted before it reports failure, so the
        // page's file can be checked even though no browser took it.
        Assert.True(File.Exists(new Uri(Assert.Single(host.Started).Arguments[^1]).LocalPath));
        Assert.Contains("browser", TestHost.DismissAlert(child));
    }

    [Fact]
    public async Task AProgramThatIsMissingOrFailsHasNotTakenTheJob()
    {
        Assert.False(await OtherPrograms.Run(new("velmora-has-no-such-program")));
        if (OperatingSystem.IsWindows())
            return;
        Assert.False(await OtherPrograms.Run(new("false")));
        // The test program succeeds only if both strings arrive whole. Were a shell to split them
        // at the space or semicolon, the comparison would fail.
        Assert.True(await OtherPrograms.Run(new("test", "a b; exit 1", "=", "a b; exit 1")));
    }

    [Fact]
    public void RatingThanksThePlayerUnlessThereIsAPageToOpen()
    {
        using var host = new TestHost();
        var hub = PluginManager.Instance;

        hub.RateUs();
        child.Step();
        Assert.True(hub.isShowRate && hub.HasRated());
        Assert.StartsWith("Thank you", TestHost.DismissAlert(child));
        // The flag falls only on a step after the alert is dismissed, so checking it straight
        // after the tap would be too early.
        child.Step();
        Assert.False(hub.isShowRate);
        Assert.Empty(host.Started);

        // The address is set on a host already attached, so it has to be looked up at each request
        // and not kept from the start.
        host.Desktop.Settings.RatingUrl = "https://a.test/rate";
        hub.RateUs();
        Assert.Equal("https://a.test/rate", Assert.Single(host.Started).Arguments[^1]);
        Assert.Null(TestHost.Alert);
    }

    [Fact]
    public void ReturningToTheForegroundReachesTheGame()
    {
        using var host = new TestHost();
        int resumed = 0;
        GlobalManager.Instance.onAppResume.Add(() => resumed++);

        host.Desktop.ReturnedToForeground();
        child.Step(2);

        Assert.Equal(1, resumed);
    }

    [Fact]
    public void AssetsAreCountedOnlyInsideTheStreamingFolder()
    {
        using var host = new TestHost();

        Assert.NotEqual(0, PluginManager.Instance.internalSDk.listAssetFiles("comm"));
        Assert.Equal(0, PluginManager.Instance.internalSDk.listAssetFiles("../.."));
    }

    static HostSettings ReadSettings(string text)
    {
        using var host = new TestHost();
        File.WriteAllText(Path.Combine(host.Folder, HostSettings.FileName), text);
        // The result is worked out before the host is disposed, which deletes the folder with the
        // file in it.
        return HostSettings.Read(host.Folder);
    }
}
