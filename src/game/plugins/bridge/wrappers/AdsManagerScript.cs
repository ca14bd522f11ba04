namespace Velmora.Game;

/// <summary>Ad ids and the debug flag from the host, and the road to the <see cref="AdsManager"/>.</summary>
public sealed class AdsManagerScript : HostWrapper<TarvoAdsAdapter>
{
    static AdsManager? Manager =>
        NativeHost.IsAttached ? GlobalManager.Instance.adsManager?.Get<AdsManager>() : null;

    public bool getDebugMode() => AndroidHelper.getObj().Ask<bool>("getDebugMode");

    /// <summary>The host's comma-separated ids for one <see cref="AdType"/>.</summary>
    public string GetAdId(int adType) => Adapter.getAdid(adType);

    public string getTestDeviceId() => Adapter.getTestDeviceID();

    public string GetMetaString(string key) => Adapter.getMetaString(key);

    public bool ShowAd(int adType) => Manager?.ShowAds((AdType)adType) ?? false;

    public void RemoveAd(int adType) => Manager?.RemoveAd((AdType)adType);

    public bool ShowInterstitialWithLoading() => Manager?.ShowInterstitialWithLoading() ?? false;

    /// <summary>The ads service needs no notice: the hub gives it to the launch activity.</summary>
    public void notifyGameIsReady() { }
}
