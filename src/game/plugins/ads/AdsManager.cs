using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Velmora.Game;

/// <summary>Loads every ad ahead of time, decides which network shows one, and tells the hub what happens.</summary>
public sealed partial class AdsManager : Service<AdsManager>
{
    const string LogPrefix = "AdsManager--->";
    const float LoadingLayerSeconds = 2;
    const float ReloadSeconds = 1;

    public AdsLoadingLayer.AdsLoadingStudio studio;

    /// <summary>The network that is tried first for an interstitial.</summary>
    public InterstitialAdType defaultInterstitialAdType;

    /// <summary>Marks every request as being for a child.</summary>
    public bool forKids;

    /// <summary>Whether cross-promotions are loaded.</summary>
    public bool chartboost = true;

    /// <summary>Whether the video network is used. It then supplies all rewarded videos.</summary>
    public bool vungle;

    readonly bool showInterstitialAsPossible = true;
    readonly ConcurrentQueue<Action> _mainThread = new();
    bool _isPreloaded;

    public enum InterstitialAdType
    {
        Admob,
        Vungle,
    }

    static PluginManager Hub => PluginManager.Instance;

    /// <summary>Shows an ad now, and answers whether one was handed to a network.</summary>
    public bool ShowAds(AdType type)
    {
        DebugLog($"{LogPrefix} ShowAds: {type}");
        return type switch
        {
            AdType.AdTypeBannerAds => ShowBanner(),
            AdType.AdTypeInterstitialAds => Show(ChooseInterstitial(orTheOther: showInterstitialAsPossible)),
            AdType.AdTypeRewardedAds => vungle ? PlayRewardedVideo() : ShowOldest(_admobRewardedAds, LoadRewarded),
            AdType.AdTypeCrosspromoAds => ShowCrossPromotion(),
            _ => false,
        };

        static bool Show(Action? show)
        {
            show?.Invoke();
            return show is not null;
        }
    }

    /// <summary>If an interstitial is ready, covers the screen and shows it two seconds later.</summary>
    public bool ShowInterstitialWithLoading()
    {
        if (ChooseInterstitial(orTheOther: true) is not { } show)
            return false;
        AdsLoadingLayer.ShowAdsBlock(show, LoadingLayerSeconds, studio);
        return true;
    }

    protected override void OnServiceCreated()
    {
        if (!vungle)
            defaultInterstitialAdType = InterstitialAdType.Admob;
    }

    protected override void OnStart() => Run(Preload());

    protected override void OnFrame()
    {
        while (_mainThread.TryDequeue(out var action))
            action();
    }

    static void DebugLog(string text)
    {
        if (Hub.adsPlugin.getDebugMode())
            Log.Info(text);
    }

    static void DebugLog(ref DebugText text)
    {
        if (text.Wanted)
            Log.Info(text.Words.ToStringAndClear());
    }

    /// <summary>
    /// A debug line that is put into words only when the debug log is on: the first enum put into words costs a step
    /// most of a millisecond.
    /// </summary>
    [InterpolatedStringHandler]
    ref struct DebugText
    {
        public DefaultInterpolatedStringHandler Words;

        public DebugText(int literalLength, int formattedCount, out bool wanted)
        {
            Wanted = wanted = Hub.adsPlugin.getDebugMode();
            if (wanted)
                Words = new(literalLength, formattedCount);
        }

        public bool Wanted { get; }

        public void AppendLiteral(string text) => Words.AppendLiteral(text);

        public void AppendFormatted<T>(T value) => Words.AppendFormatted(value);
    }

    static void DebugToast(string text)
    {
        if (Hub.adsPlugin.getDebugMode())
            Hub.internalSDk.makeToast(text);
    }

    static string IdsFor(AdType type) => Hub.adsPlugin.GetAdId((int)type);

    IEnumerator<Wait> Preload()
    {
        if (_isPreloaded || NativeHost.Current?.Ads is not { } networks)
            yield break;
        _isPreloaded = true;
        yield return Wait.Seconds(0.2f);
        StartUnits(networks.Units);
        yield return Wait.Seconds(0.5f);
        if (chartboost)
        {
            StartPromos(networks.Promos);
            yield return Wait.Seconds(2);
        }
        else
        {
            DebugToast("未请求chartboost");
        }

        if (vungle)
            StartVideos(networks.Videos);
        else
            DebugToast("vungle已关闭");
    }

    /// <summary>The action that shows a ready interstitial, the default network's first; null when none is.</summary>
    Action? ChooseInterstitial(bool orTheOther)
    {
        Action? unit = _interstitials.Count > 0 ? () => ShowOldest(_interstitials, LoadInterstitial) : null;
        Action? video = ReadyPlacement(VungleID.Intertitial) is { } id ? () => PlayInterstitial(id) : null;
        var (first, second) = defaultInterstitialAdType == InterstitialAdType.Admob ? (unit, video) : (video, unit);
        return first ?? (orTheOther ? second : null);
    }

    /// <summary>Game time stands still under a full-screen ad, so in practice this follows the ad's close.</summary>
    void Reload(Action load) => After(ReloadSeconds, load);

    void OnAdsLoaded(AdType type) => _mainThread.Enqueue(() => Hub.OnAdsLoaded(type));

    void OnAdsLoadFailed(AdType type) => _mainThread.Enqueue(() => Hub.OnAdsFailed(type));

    void OnAdsShow(AdType type) => _mainThread.Enqueue(() => Hub.OnAdsExpanded(type));

    void OnAdsClose(AdType type) => _mainThread.Enqueue(() => Hub.OnAdsCollapsed(type));

    void OnAdsReward(string placement, bool completed) => _mainThread.Enqueue(() => Hub.OnRewarded(completed));
}
