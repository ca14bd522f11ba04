/*
 * Runs the cross-promotion network and passes its news on to the hub. StartPromos splits the ids,
 * registers this object as listener and asks for the first ad; Fetched then raises the ready flag,
 * and ShowCrossPromotion spends it. Opening and closing are reported from MayAppear and WentAway,
 * which is how the game comes to be muted and unmuted.
 */
namespace Velmora.Game;

// The network that keeps one cross-promotion ready.
public sealed partial class AdsManager : IPromoListener
{
    IPromoNetwork? _promos;
    bool _isCrosspromAdsReady;

    void IPromoListener.Started(bool succeeded) => DebugLog($"{LogPrefix}CrosspromAds DidInitialize !!! {succeeded}");

    void IPromoListener.Fetched(string location)
    {
        DebugLog($"{LogPrefix}CrosspromAds is ready to play! location: {location}");
        _isCrosspromAdsReady = true;
        DebugToast($"Chartboost广告加载成功: {location}");
    }

    void IPromoListener.FetchFailed(string location, string error)
    {
        DebugLog($"{LogPrefix}CrosspromAds failed loaded!!! {error}");
        OnAdsLoadFailed(AdType.AdTypeCrosspromoAds);
        DebugToast($"Chartboost广告加载失败: {error}");
    }

    /// <summary>
    /// Permission is always given; the question serves as the sign that the ad is about to open.
    /// </summary>
    bool IPromoListener.MayAppear(string location)
    {
        DebugLog($"{LogPrefix}CrosspromAds ShouldDisplay @{location}");
        OnAdsShow(AdType.AdTypeCrosspromoAds);
        return true;
    }

    void IPromoListener.Tapped(string location) => DebugLog($"{LogPrefix}CrosspromAds didClick: {location}");

    /// <summary>
    /// Only logged. The close is reported from WentAway, so the hub does not hear it from both.
    /// </summary>
    void IPromoListener.Closed(string location) => DebugLog($"{LogPrefix}CrosspromAds didClose: {location}");

    void IPromoListener.WentAway(string location)
    {
        DebugLog($"{LogPrefix}CrosspromAds didDismiss: {location}");
        OnAdsClose(AdType.AdTypeCrosspromoAds);
    }

    void StartPromos(IPromoNetwork network)
    {
        // Needs at least two parts: "a,b" gives app id "a" and signature "b", and further parts
        // are ignored. With fewer, the network is never started and the ready flag stays down.
        if (IdsFor(AdType.AdTypeCrosspromoAds).Split(',') is not [var appId, var signature, ..])
        {
            DebugLog($"{LogPrefix}Error crossprom ads id!");
            return;
        }

        // The signature is a secret and stays out of the log.
        DebugLog($"{LogPrefix}PreloadCrosspromAds {appId}");
        _promos = network;
        network.Start(appId, signature, this);
        network.Fetch();
        network.KeepsOneReady = true;
    }

    bool ShowCrossPromotion()
    {
        if (!_isCrosspromAdsReady)
            return false;
        // Lowered before showing, so a second request answers false until another Fetched. The
        // flag can only have been raised after StartPromos set the network, so it is not null
        // here.
        _isCrosspromAdsReady = false;
        _promos!.Show();
        return true;
    }
}
