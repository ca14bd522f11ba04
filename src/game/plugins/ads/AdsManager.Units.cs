/*
 * Loads banners, interstitials and rewarded videos as single units, and keeps the loaded ones
 * until they are shown. StartUnits starts the network, whose answer triggers the first loads;
 * LoadUnit then routes each unit's news through the main-thread queue to the Hear method for its
 * kind. Those methods fill the lists that ShowOldest takes from, and report to the hub by queueing
 * once more, which the same frame's drain still picks up. Showing a unit from a list schedules the
 * load of its successor.
 */
namespace Velmora.Game;

// The network that hands out ads one by one: the banner, interstitials and rewarded videos.
public sealed partial class AdsManager
{
    /// <summary>
    /// Loaded and not yet shown, oldest first. A unit joins on Loaded and leaves when shown or
    /// thrown away.
    /// </summary>
    readonly List<IAdUnit> _interstitials = [];
    readonly List<IAdUnit> _admobRewardedAds = [];
    IUnitNetwork? _units;
    IAdUnit? _bannerView;
    /// <summary>
    /// Remembers that the banner was asked for, so one that finishes loading later appears without
    /// a second request.
    /// </summary>
    bool _isNeedBannerShow;

    public void SetBannerVisible(bool visible)
    {
        if (visible)
            _bannerView?.Show();
        else
            _bannerView?.Hide();
    }

    /// <summary>Throws away the loaded ads of one kind.</summary>
    public void RemoveAd(AdType type)
    {
        switch (type)
        {
            case AdType.AdTypeBannerAds:
                _bannerView?.Destroy();
                _bannerView = null;
                break;
            case AdType.AdTypeInterstitialAds:
                _interstitials.ForEach(ad => ad.Destroy());
                _interstitials.Clear();
                break;
            case AdType.AdTypeRewardedAds when !vungle:
                _admobRewardedAds.Clear();
                break;
        }
    }

    public void RemoveAllAds()
    {
        RemoveAd(AdType.AdTypeInterstitialAds);
        RemoveAd(AdType.AdTypeBannerAds);
        _admobRewardedAds.Clear();
    }

    /// <summary>
    /// Answers true even when no banner has loaded yet: the wish is kept, and HearBanner carries it
    /// out on Loaded.
    /// </summary>
    bool ShowBanner()
    {
        _isNeedBannerShow = true;
        SetBannerVisible(true);
        return true;
    }

    bool ShowOldest(List<IAdUnit> loaded, Action loadAnother)
    {
        if (loaded.Count == 0)
            return false;
        var ad = loaded[0];
        // Taken out before it is shown, so no unit is shown twice. With two loaded, the first is
        // shown and the second is left for the next request, while another load follows after the
        // reload delay.
        loaded.RemoveAt(0);
        ad.Show();
        Reload(loadAnother);
        return true;
    }

    void StartUnits(IUnitNetwork network)
    {
        _units = network;
        string[] testDevices = [];
        // Test devices are passed only in debug mode and with a non-empty id; otherwise the list
        // stays empty.
        if (Hub.adsPlugin.getDebugMode() && Hub.adsPlugin.getTestDeviceId() is { Length: > 0 } device)
        {
            DebugLog($"{LogPrefix}testDeviceId: {device}");
            testDevices = [device];
            Hub.internalSDk.makeToast("Admob测试广告模式已开启");
        }

        // The network's answer is queued rather than acted on at once, so the first loads run in
        // OnFrame.
        network.Start(new(PauseInBackground: true, testDevices), () => _mainThread.Enqueue(LoadFirstUnits));
    }

    void LoadFirstUnits()
    {
        LoadBanner();
        LoadInterstitial();
        // With the video network on, ShowAds takes rewarded videos from there, so none are loaded
        // here.
        if (!vungle)
            LoadRewarded();
    }

    void LoadBanner()
    {
        var id = IdsFor(AdType.AdTypeBannerAds);
        if (id.Length > 0)
        {
            DebugToast($"BannerID:{id}");
            DebugLog($"{LogPrefix}PreLoadBannerAds: {id}");
            // Kept from the start of loading, unlike the other kinds, because showing, hiding and
            // removing the banner all go through this field. An empty id leaves it null, and those
            // calls then do nothing.
            _bannerView = LoadUnit(AdType.AdTypeBannerAds, id, (_, news) => HearBanner(news));
        }
    }

    void LoadInterstitial()
    {
        var ids = IdsFor(AdType.AdTypeInterstitialAds);
        DebugLog($"{LogPrefix}Admob: {ids}");
        // The first id is the interstitial's: "a,b" gives "a". Splitting an empty text still
        // yields one empty part, so the index holds and the length check below catches it.
        var id = ids.Split(',')[0];
        if (id.Length == 0)
        {
            DebugToast("Admob插页广告ID为空");
            return;
        }

        DebugToast($"AdmobInterID: {id}");
        DebugLog($"{LogPrefix}PreloadInterintialAds: {id}");
        LoadUnit(AdType.AdTypeInterstitialAds, id, HearInterstitial);
    }

    void LoadRewarded()
    {
        // The rewarded id is the second part of the interstitial text, not a text of its own:
        // "a,b" gives "b". With a single part there is nothing to load and the method ends
        // quietly.
        if (IdsFor(AdType.AdTypeInterstitialAds).Split(',') is not [_, var id, ..])
            return;
        DebugToast($"AdmobRewardID: {id}");
        DebugLog($"{LogPrefix}PreloadAdmobRewardAds: {id}");
        if (id.Length == 0)
        {
            DebugToast("Admob视频广告ID为空");
            return;
        }

        LoadUnit(AdType.AdTypeRewardedAds, id, HearRewarded);
    }

    /// <summary>The network may call from any thread, so all its news is heard in the next frame.</summary>
    IAdUnit LoadUnit(AdType kind, string id, Action<IAdUnit, AdNews> hear)
    {
        var ad = _units!.Create(kind, id);
        // The closure holds the unit along with the news, so a handler knows which of several
        // units is speaking.
        ad.Load(forKids ? AdTerms.Children : AdTerms.Plain, news => _mainThread.Enqueue(() => hear(ad, news)));
        return ad;
    }

    void HearBanner(AdNews news)
    {
        switch (news.Moment)
        {
            case AdMoment.Loaded:
                DebugLog($"{LogPrefix}BannerView loaded! ");
                DebugLog(_isNeedBannerShow ? "---OnAdLoaded ShowBanner" : "---OnAdLoaded HideBanner");
                // Applied on every load, so a banner that was never asked for is explicitly
                // hidden.
                SetBannerVisible(_isNeedBannerShow);
                OnAdsLoaded(AdType.AdTypeBannerAds);
                DebugToast("Banner广告加载成功！");
                break;
            case AdMoment.LoadFailed:
                DebugLog($"{LogPrefix}BannerView Failed to load: {news.Text}");
                OnAdsLoadFailed(AdType.AdTypeBannerAds);
                DebugToast($"Banner广告加载失败：{news.Text}");
                break;
            // Only logged: the hub is not told of an opened banner, though it is told of a closed
            // one.
            case AdMoment.Opened:
                DebugLog($"{LogPrefix}BannerView opening");
                break;
            case AdMoment.Closed:
                DebugLog($"{LogPrefix}BannerView closed");
                OnAdsClose(AdType.AdTypeBannerAds);
                break;
            case AdMoment.LeftGame:
                DebugLog($"{LogPrefix}BannerView LeavingApplication");
                break;
        }
    }

    /// <summary>
    /// Follows one interstitial through its life. It enters the list only once loaded, and is
    /// destroyed here after a failed load or after closing; by then ShowOldest has already taken it
    /// off the list.
    /// </summary>
    void HearInterstitial(IAdUnit ad, AdNews news)
    {
        switch (news.Moment)
        {
            case AdMoment.Loaded:
                DebugLog($"{LogPrefix}Interstitial loaded!!! ");
                _interstitials.Add(ad);
                OnAdsLoaded(AdType.AdTypeInterstitialAds);
                DebugToast("Admob全屏广告加载成功！");
                break;
            case AdMoment.LoadFailed:
                DebugLog($"{LogPrefix}Interstitial failed loaded!!! {news.Text}");
                // This matters beyond logging: if the hub was counting on an interstitial to stand
                // in for a rewarded video, it marks that request as failed.
                OnAdsLoadFailed(AdType.AdTypeInterstitialAds);
                ad.Destroy();
                DebugToast($"Admob全屏广告加载失败：{news.Text}");
                break;
            case AdMoment.Opened:
                DebugLog($"{LogPrefix}Interstitial AdOpening");
                OnAdsShow(AdType.AdTypeInterstitialAds);
                break;
            case AdMoment.Closed:
                DebugLog($"{LogPrefix}Interstitial Closed");
                OnAdsClose(AdType.AdTypeInterstitialAds);
                ad.Destroy();
                break;
            case AdMoment.LeftGame:
                DebugLog($"{LogPrefix}Interstitial LeavingApplication");
                break;
        }
    }

    void HearRewarded(IAdUnit ad, AdNews news)
    {
        switch (news.Moment)
        {
            case AdMoment.Loaded:
                DebugLog($"{LogPrefix}Admob RewardAds loaded!!! ");
                _admobRewardedAds.Add(ad);
                OnAdsLoaded(AdType.AdTypeRewardedAds);
                DebugToast("Admob视频广告加载成功！");
                break;
            case AdMoment.LoadFailed:
                DebugLog($"{LogPrefix}Admob RewardAds failed loaded!!! {news.Text}");
                OnAdsLoadFailed(AdType.AdTypeRewardedAds);
                DebugToast($"Admob视频广告加载失败：{news.Text}");
                break;
            case AdMoment.Opened:
                DebugLog($"{LogPrefix}Admob RewardAds AdOpening");
                OnAdsShow(AdType.AdTypeRewardedAds);
                break;
            // Neither opening nor closing is reported from here, so the hub's record of ads on
            // screen is left as it was.
            case AdMoment.ShowFailed:
                DebugLog($"{LogPrefix}Admob RewardAds failed to show!!! {news.Text}");
                DebugToast($"Admob视频广告展示失败：{news.Text}");
                break;
            case AdMoment.RewardEarned:
                DebugLog($"{LogPrefix}Admob RewardAds Finished: {news.Text} amount: {news.Amount}");
                // The network's amount is only logged, and the text is not passed on by
                // OnAdsReward: the hub pays its own fixed item and amount.
                OnAdsReward(news.Text, completed: true);
                break;
            case AdMoment.Closed:
                DebugLog($"{LogPrefix}Admob RewardAds Closed");
                OnAdsClose(AdType.AdTypeRewardedAds);
                break;
        }
    }
}
