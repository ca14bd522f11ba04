namespace Velmora.Game;

// Which ads are on screen, silence while they are, and rewards.
public sealed partial class PluginManager
{
    const float BannerPollSeconds = 1.5f;

    /// <summary>The banner appears once a scene of at least this number is on the stage.</summary>
    public int showBannerSceneIdx = 1;

    readonly Dictionary<AdType, bool> m_adsShowedKV = [];
    RequestRewardAdStatus _requestingRewardAdStatus;

    /// <summary>The volume from before an ad silenced the game; null while none has.</summary>
    float? m_Vol;

    public event Action<AdType>? OnAdsLoadedHandler;
    public event Action<AdType>? OnAdsFailedHandler;
    public event Action<AdType>? OnAdsShowHandler;
    public event Action<AdType>? OnAdsRemoveHandler;

    /// <summary>A reward is due: its item, its amount, and whether the ad was watched to the end.</summary>
    public event Action<string, int, bool>? OnAdsRewardHandler;

    public enum RequestRewardAdStatus
    {
        RequestRewardAdStatusNode,
        RequestRewardAdStatusRewarding,

        /// <summary>An interstitial stands in for a rewarded video, and its reward is still to be paid.</summary>
        RequestRewardAdStatusCrossing,
        RequestRewardAdStatusFailed,
    }

    public bool CheckAdIsShowed(AdType type) => m_adsShowedKV.GetValueOrDefault(type);

    public bool CheckScreenAdIsShowed() => m_adsShowedKV.Any(ad => ad.Value && ad.Key != AdType.AdTypeBannerAds);

    /// <summary>
    /// Shows a rewarded video, or else an interstitial that pays the same reward, and answers true. With neither to
    /// show it tells the child so and answers false.
    /// </summary>
    public bool ShowRewardAdOrShowCrossIfRewardNotReady()
    {
        if (adsPlugin.ShowAd((int)AdType.AdTypeRewardedAds))
            return true;
        if (adsPlugin.ShowInterstitialWithLoading())
        {
            _requestingRewardAdStatus = RequestRewardAdStatus.RequestRewardAdStatusCrossing;
            return true;
        }
        internalSDk.popAlertDialog("The video clip is not avaliable now. Please try it later! ");
        return false;
    }

    public void OnAdsLoaded(AdType type) => OnAdsLoadedHandler?.Invoke(type);

    public void OnAdsFailed(AdType type)
    {
        if (StandsInForReward(type))
            _requestingRewardAdStatus = RequestRewardAdStatus.RequestRewardAdStatusFailed;
        OnAdsFailedHandler?.Invoke(type);
    }

    /// <summary>An ad has opened.</summary>
    public void OnAdsExpanded(AdType type)
    {
        Log.Info($"---OnAdsExpanded: {type}");
        m_adsShowedKV[type] = true;
        if (type != AdType.AdTypeBannerAds)
        {
            m_Vol ??= Mixer.ListenerVolume;
            Mixer.ListenerVolume = 0;
        }
        OnAdsShowHandler?.Invoke(type);
    }

    /// <summary>An ad has closed. Its listeners find the volume restored and any stand-in reward paid.</summary>
    public void OnAdsCollapsed(AdType type)
    {
        Log.Info($"---OnAdsCollapsed: {type}");
        bool coveredScreen = type != AdType.AdTypeBannerAds && CheckAdIsShowed(type);
        m_adsShowedKV[type] = false;
        if (StandsInForReward(type) && OnAdsRewardHandler is { } pay)
        {
            pay("RewardCross", 1, true);
            _requestingRewardAdStatus = RequestRewardAdStatus.RequestRewardAdStatusNode;
        }
        if (coveredScreen && m_Vol is { } volume)
            (Mixer.ListenerVolume, m_Vol) = (volume, null);
        OnAdsRemoveHandler?.Invoke(type);
    }

    public void OnAdsClicked(AdType type) { }

    public void OnRewarded(bool completed) => OnAdsRewardHandler?.Invoke("Reward", 1, completed);

    bool StandsInForReward(AdType type) =>
        type == AdType.AdTypeInterstitialAds
        && _requestingRewardAdStatus == RequestRewardAdStatus.RequestRewardAdStatusCrossing;

    IEnumerator<Wait> CheckIfBannerCanShow()
    {
        while (SceneLibrary.CurrentIndex < showBannerSceneIdx)
            yield return Wait.Seconds(BannerPollSeconds);
        adsPlugin.ShowAd((int)AdType.AdTypeBannerAds);
    }
}
