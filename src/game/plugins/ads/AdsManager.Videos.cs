/*
 * Plays videos by placement id and reports them to the hub as rewarded or interstitial ads.
 * StartVideos fills the placement table from the host's text, hooks the events and starts the
 * network; once that is ready, every placement is loaded. ReadyPlacement is the gate before
 * playing, and the end of a video pays the reward, reports the close and schedules the next load.
 */
namespace Velmora.Game;

// The network that plays videos by placement: one for rewards, and perhaps one as an interstitial.
public sealed partial class AdsManager
{
    static readonly Dictionary<string, string> RewardedVideoOptions = new()
    {
        ["alertText"] = "You will lose the reward if you didn't watch the full video.",
        ["closeText"] = "Stop",
        ["continueText"] = "Continue",
    };

    readonly Dictionary<VungleID, string> _vunglePlacementDic = [];
    IVideoNetwork? _videos;

    /// <summary>The place of each id in the host's text for the video network.</summary>
    public enum VungleID
    {
        /// <summary>
        /// The order is fixed: StartVideos casts each id's position in the text to this enum, so
        /// moving a member would swap the ids.
        /// </summary>
        AppID,
        Reward,
        Intertitial,
    }

    /// <summary>
    /// Null when the network is off, the id was not supplied or the video cannot play yet. The
    /// table is filled only on the way to setting the network, so a found placement means there is
    /// one to ask.
    /// </summary>
    string? ReadyPlacement(VungleID id) =>
        vungle && _vunglePlacementDic.TryGetValue(id, out var placement) && _videos!.CanPlay(placement)
            ? placement
            : null;

    /// <summary>
    /// Without a third id the lookup gives null, so every placement counts as rewarded.
    /// </summary>
    bool IsInterstitial(string placement) => placement == _vunglePlacementDic.GetValueOrDefault(VungleID.Intertitial);

    AdType KindOf(string placement) =>
        IsInterstitial(placement) ? AdType.AdTypeInterstitialAds : AdType.AdTypeRewardedAds;

    void PlayInterstitial(string placement)
    {
        _videos!.Play(placement);
        Reload(() => _videos.Load(placement));
    }

    bool PlayRewardedVideo()
    {
        if (ReadyPlacement(VungleID.Reward) is not { } placement)
            return false;
        _videos!.Play(placement, RewardedVideoOptions);
        return true;
    }

    void StartVideos(IVideoNetwork network)
    {
        DebugLog($"{LogPrefix}PreloadVungleAds");
        var text = IdsFor(AdType.AdTypeRewardedAds);
        DebugToast($"VungleID:{text}");
        var ids = text.Split(',');
        // An app id and a reward placement are the least that will do: "a,r" fills AppID and
        // Reward and leaves no interstitial. With fewer the table stays empty, so ReadyPlacement
        // keeps answering null.
        if (ids.Length < 2)
            return;
        for (var i = 0; i < ids.Length; i++)
        {
            _vunglePlacementDic[(VungleID)i] = ids[i];
            DebugLog($"{LogPrefix}Vungle ID: {ids[i]}");
        }

        _videos = network;
        // Hooked before Start, so that no event raised while starting is missed.
        network.Ready += OnVideosReady;
        network.PlayableChanged += OnPlayableChanged;
        network.VideoBegan += OnVideoBegan;
        network.VideoEnded += OnVideoEnded;
        network.Start(_vunglePlacementDic[VungleID.AppID]);
        DebugLog($"{LogPrefix}Vungle.PluginVersion: 6.8.1.0");
    }

    void OnVideosReady()
    {
        DebugLog($"{LogPrefix}Vungle SDK initialized!");
        foreach (var (id, placement) in _vunglePlacementDic)
        {
            // The app id shares the table but is no placement. Anything else is loaded, even an id
            // beyond the named ones.
            if (id != VungleID.AppID)
                _videos!.Load(placement);
        }
    }

    void OnPlayableChanged(string placement, bool playable)
    {
        if (!playable)
            return;
        var kind = IsInterstitial(placement) ? "Intertitial" : "RewardAds";
        DebugLog($"{LogPrefix}Vungle {kind} is ready to play! placementID: {placement}");
        OnAdsLoaded(KindOf(placement));
        Log.Info($"isAdvertAvailable: {_videos!.CanPlay(placement)}");
        DebugToast($"Vungle广告加载成功: {placement}");
    }

    void OnVideoBegan(string placement)
    {
        var kind = IsInterstitial(placement) ? "Interstitial" : "RewardAds";
        DebugLog($"{LogPrefix}Vungle {kind} start! placementID: {placement}");
        OnAdsShow(KindOf(placement));
    }

    void OnVideoEnded(string placement, bool watchedToEnd)
    {
        if (IsInterstitial(placement))
        {
            DebugLog($"{LogPrefix}Vungle Interstitial Closed");
        }
        else
        {
            DebugLog($"{LogPrefix}Vungle RewardAds Finished: {watchedToEnd} placementID: {placement}");
            // Queued before the close, so the hub hands out the reward while it still counts the
            // ad as showing. A video stopped early is reported too, with completed false.
            OnAdsReward(placement, watchedToEnd);
        }

        OnAdsClose(KindOf(placement));
        Reload(() => _videos!.Load(placement));
    }
}
