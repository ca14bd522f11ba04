/*
 * Drives the ad plugins through AdsManager and PluginManager against a placeholder desktop host,
 * and checks what is shown, heard and reported. A typical test creates a TestHost, waits out the
 * preload, shows an ad, closes or watches it, then reads the volume, the clock and the events.
 * Faults are injected through the host's AdFaults, for loading before the preload wait and for
 * showing after it. Tests about rewards call Listen before they show anything, so that rewards and
 * closings land in one ordered list.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public sealed class AdTests : GameTest
{
    const AdType Banner = AdType.AdTypeBannerAds;
    const AdType Interstitial = AdType.AdTypeInterstitialAds;
    const AdType Rewarded = AdType.AdTypeRewardedAds;
    const AdType Promo = AdType.AdTypeCrosspromoAds;

    /// <summary>
    /// Rewards and closings share this list, which lets a test compare their order as well as their
    /// presence.
    /// </summary>
    readonly List<string> heard = [];

    static AdsManager Ads => AdsManager.Instance;
    static PluginManager Hub => PluginManager.Instance;

    /// <summary>The line of the placeholder that names its kind and id.</summary>
    static string? AdOnScreen => SceneObject.Find($"{PlaceholderAds.FullScreenName}/Card/Kind")?.Need<Label>().Text;

    [Fact]
    public void WithoutAHostNothingIsShownAndNothingComplains()
    {
        Stage.Build(PluginServices.Add);
        child.Wait(TestHost.PreloadSeconds);

        // The banner request answers true even with no host attached, while the three full-screen
        // kinds answer false.
        Assert.Equal([true, false, false, false], new[] { Banner, Interstitial, Rewarded, Promo }.Select(Ads.ShowAds));
        Assert.False(Hub.ShowRewardAdOrShowCrossIfRewardNotReady());
        Assert.Null(Hub.sharePlugin.SaveImage("album", [1], 1));
        Assert.Null(TestHost.Alert);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The unit ids are split by position: "only" fills the interstitial place, and ",second"
    /// leaves that place empty and fills the rewarded one. The cross promotion needs both of its
    /// values, so "app" alone loads nothing and "app,signature" does.
    /// </summary>
    [Theory]
    [InlineData("", "", false, false, false)]
    [InlineData("only", "app", true, false, false)]
    [InlineData(",second", "app,signature", false, true, true)]
    public void IdsDecideWhichKindsLoad(string units, string promos, bool interstitial, bool rewarded, bool promo)
    {
        using var host = new TestHost(new() { InterstitialIds = units, CrossPromoIds = promos });
        child.Wait(TestHost.PreloadSeconds);

        Assert.Equal([interstitial, rewarded, promo], new[] { Interstitial, Rewarded, Promo }.Select(Ads.ShowAds));
    }

    /// <summary>
    /// The second value is the clock scale while the ad is open: interstitials and rewarded videos
    /// stop the game at 0, and the cross promotion lets it run at 1. The sound is silenced for all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(Interstitial, 0)]
    [InlineData(Rewarded, 0)]
    [InlineData(Promo, 1)]
    public void AFullScreenAdHoldsTheGameAndIsLoadedAgainAfterwards(AdType kind, float timeScale)
    {
        using var host = TestHost.WithAds(child);
        Mixer.ListenerVolume = 0.8f;
        var sound = AudioManager.Instance.PlaySoundEffect("UI/shiny")!;

        Assert.True(Ads.ShowAds(kind));
        child.Wait(5);
        Assert.Equal((0, timeScale, true), (Mixer.ListenerVolume, Clock.Scale, Hub.CheckScreenAdIsShowed()));
        Assert.False(sound.IsPlaying);
        // A second ad of the same kind is refused while the first is still open.
        Assert.False(Ads.ShowAds(kind));

        TestHost.CloseAd(child);
        Assert.Equal((0.8f, 1, false), (Mixer.ListenerVolume, Clock.Scale, Hub.CheckScreenAdIsShowed()));
        // The next ad is loaded only after a delay, and 1.1 seconds is long enough for it to be
        // ready again.
        child.Wait(1.1f);
        Assert.True(Ads.ShowAds(kind));
    }

    [Fact]
    public void TheVolumeFromBeforeTheFirstOpenComesBackAndAStrayCloseChangesNothing()
    {
        Mixer.ListenerVolume = 0.6f;
        // No ad is open yet, so this close must not overwrite the volume with a remembered one.
        Hub.OnAdsCollapsed(Interstitial);
        Assert.Equal(0.6f, Mixer.ListenerVolume);

        Hub.OnAdsExpanded(Promo);
        Hub.OnAdsExpanded(Interstitial);
        // The rewarded kind was never opened, so its close leaves the sound off.
        Hub.OnAdsCollapsed(Rewarded);
        Assert.Equal(0, Mixer.ListenerVolume);
        // Closing the interstitial brings back 0.6, the volume from before the first of the two
        // openings, although the promo has not been closed. Had the second opening stored the
        // volume again, 0 would come back here.
        Hub.OnAdsCollapsed(Interstitial);
        Assert.Equal(0.6f, Mixer.ListenerVolume);

        Mixer.ListenerVolume = 0.3f;
        // The volume has been restored once already, so this late close must keep the 0.3 set
        // since then.
        Hub.OnAdsCollapsed(Promo);
        Assert.Equal(0.3f, Mixer.ListenerVolume);
    }

    [Fact]
    public void TheBannerWaitsForTheFirstSceneAfterLaunchAndBlocksNothing()
    {
        using var host = TestHost.WithAds(child);
        // The preload is over, yet the banner stays away until a scene has been loaded.
        Assert.False(Child.Sees(PlaceholderAds.BannerName));

        SceneLibrary.Register("Later", 1, () => { });
        SceneLibrary.Load("Later");
        child.Wait(1.6f);
        Assert.Contains("for children", child.Spot(PlaceholderAds.BannerName).Below<Label>()!.Text);
        // The point lies halfway across the screen near its edge. Null means that no control there
        // would catch a tap.
        Assert.Null(ScreenCanvas.ControlAt(new(384, 20)));
        Assert.Equal((1, 1), (Mixer.ListenerVolume, Clock.Scale));

        // Removal takes the visible banner away by the next frame and also makes later requests
        // for the other kinds fail.
        Ads.RemoveAllAds();
        child.Step();
        Assert.False(Child.Sees(PlaceholderAds.BannerName) || Ads.ShowAds(Interstitial) || Ads.ShowAds(Rewarded));
    }

    [Theory]
    [InlineData(AdsLoadingLayer.AdsLoadingStudio.Default, "AdsLoading")]
    [InlineData(AdsLoadingLayer.AdsLoadingStudio.Wexalo, "AdsLoadingWX")]
    public void TheLoadingLayerCoversTheScreenThroughASceneChangeUntilAfterItsAd(
        AdsLoadingLayer.AdsLoadingStudio studio, string layer)
    {
        using var host = TestHost.WithAds(child, ads => ads.studio = studio);

        // True comes back at once, before any ad is visible: 1.9 seconds later only the layer is
        // up.
        Assert.True(Ads.ShowInterstitialWithLoading());
        SceneLibrary.Register("Later", 1, () => { });
        SceneLibrary.Load("Later");
        child.Wait(1.9f);
        // The control found near the left edge belongs to the layer, which shows that the layer
        // outlives the scene change and still catches taps there.
        Assert.Equal(layer, ScreenCanvas.ControlAt(new(5, 500))?.Object.Parent?.Name);
        Assert.Null(AdOnScreen);

        child.Wait(10);
        TestHost.CloseAd(child);
        // The two waits bracket the layer's end: it is still there 2.3 seconds after the ad closes
        // and gone by 2.6.
        child.Wait(2.3f);
        Assert.True(Child.Sees(layer));
        child.Wait(0.3f);
        Assert.False(Child.Sees(layer));
    }

    [Theory]
    [InlineData(AdsManager.InterstitialAdType.Admob, "interstitial", "video-break")]
    [InlineData(AdsManager.InterstitialAdType.Vungle, "video-break", "interstitial")]
    public void InterstitialsComeFromTheDefaultNetworkAndThenFromTheOther(
        AdsManager.InterstitialAdType preferred, string first, string second)
    {
        // Turning vungle on gives a second source of interstitials, and the default type only
        // decides which source is asked first.
        using var host = TestHost.WithAds(
            child, ads => (ads.vungle, ads.defaultInterstitialAdType) = (true, preferred));

        foreach (string id in new[] { first, second })
        {
            Assert.True(Ads.ShowAds(Interstitial));
            Assert.StartsWith($"Interstitial: {id}", AdOnScreen);
            TestHost.CloseAd(child);
        }
        // Both interstitials are used up and no time has passed for reloading, so the plain
        // request and the one with the loading layer both fail.
        Assert.False(Ads.ShowAds(Interstitial) || Ads.ShowInterstitialWithLoading());
    }

    /// <summary>
    /// The two networks differ when a video is closed early: the default one sends no reward event,
    /// shown as null, and the video network sends one whose last value is False.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Reward 1 True")]
    [InlineData(false, false, null)]
    [InlineData(true, true, "Reward 1 True")]
    [InlineData(true, false, "Reward 1 False")]
    public void ARewardedVideoPaysBeforeItCloses(bool videoNetwork, bool watched, string? reward)
    {
        using var host = TestHost.WithAds(child, ads => ads.vungle = videoNetwork);
        Listen();

        Assert.True(Hub.ShowRewardAdOrShowCrossIfRewardNotReady());
        Assert.Equal(videoNetwork, AdOnScreen!.Contains("video-reward"));
        if (watched)
            TestHost.WatchAd(child);
        else
            TestHost.CloseAd(child);

        // OfType drops the null, so the case without a reward expects the closing alone. Otherwise
        // the reward must come first.
        Assert.Equal(new[] { reward, $"closed {Rewarded}" }.OfType<string>(), heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInterstitialStandsInForAMissingVideoUnlessALoadFailsMeanwhile(bool loadFails)
    {
        using var host = new TestHost(TestHost.AdIds);
        // With no rewarded video loaded, the request falls back to an interstitial and still
        // answers true.
        host.Desktop.AdFaults.FailToLoad.Add(Rewarded);
        child.Wait(TestHost.PreloadSeconds);
        Listen();

        Assert.True(Hub.ShowRewardAdOrShowCrossIfRewardNotReady());
        if (loadFails)
            Hub.OnAdsFailed(Interstitial);
        TestHost.CloseAd(child);
        child.Wait(3);
        // The second interstitial is an ordinary one. It must add only its closing, which shows
        // that the pending reward does not carry over to later ads.
        Assert.True(Ads.ShowAds(Interstitial));
        TestHost.CloseAd(child);

        string closed = $"closed {Interstitial}";
        Assert.Equal(loadFails ? [closed, closed] : ["RewardCross 1 True", closed, closed], heard);
    }

    [Fact]
    public void FailedLoadsAreReportedOnTheMainThreadAndLeaveOnlyAnAlert()
    {
        using var host = new TestHost(TestHost.AdIds);
        host.Desktop.AdFaults.FailToLoad.UnionWith([Banner, Interstitial, Rewarded, Promo]);
        var failures = new List<(AdType, int)>();
        // The thread id is taken inside the handler, so the comparison below shows where the event
        // was raised. It also demands one failure for each kind, in this order.
        Hub.OnAdsFailedHandler += kind => failures.Add((kind, Environment.CurrentManagedThreadId));
        child.Wait(10);

        int main = Environment.CurrentManagedThreadId;
        Assert.Equal([(Banner, main), (Interstitial, main), (Rewarded, main), (Promo, main)], failures);
        Assert.False(Hub.ShowRewardAdOrShowCrossIfRewardNotReady());
        Assert.Equal("The video clip is not avaliable now. Please try it later! ", TestHost.DismissAlert(child));
    }

    [Theory]
    [InlineData(Interstitial)]
    [InlineData(Rewarded)]
    [InlineData(Promo)]
    public void AnAdThatFailsToShowNeitherMutesNorStopsTheGame(AdType kind)
    {
        using var host = TestHost.WithAds(child);
        host.Desktop.AdFaults.FailToShow.Add(kind);

        // The result is left unchecked, because what matters is the state a moment later: full
        // volume, a running clock and no ad on screen.
        Ads.ShowAds(kind);
        child.Wait(1);

        Assert.Equal((1, 1, null), (Mixer.ListenerVolume, Clock.Scale, AdOnScreen));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyDebugModeLogsAndToastsAndNeverTheSignature(bool debug)
    {
        using var host = new TestHost(TestHost.AdIds with { Debug = debug });
        child.Wait(TestHost.PreloadSeconds);

        Assert.Equal(debug, Logged(LogLevel.Info).Contains("AdsManager--->PreloadCrosspromAds promo-app"));
        Assert.Equal(debug, Child.Sees(HostDialogs.ToastName));
        // The signature must be missing from the log in both modes, including the one that logs
        // the preload.
        Assert.DoesNotContain(Logged(LogLevel.Info), line => line.Contains("promo-signature"));
    }

    void Listen()
    {
        Hub.OnAdsRewardHandler += (item, amount, completed) => heard.Add($"{item} {amount} {completed}");
        Hub.OnAdsRemoveHandler += kind => heard.Add($"closed {kind}");
    }
}
