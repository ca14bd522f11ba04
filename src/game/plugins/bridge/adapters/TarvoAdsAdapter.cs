namespace Velmora.Game;

/// <summary>The host's ads service. It only hands out ids: <see cref="AdsManager"/> shows the ads itself.</summary>
public sealed class TarvoAdsAdapter : HostAdapter<TarvoAdsAdapter>
{
    protected override IHostObject? Host => AndroidHelper.getAdsManagerAndroidObject();

    public string getAdid(int adType) => Host.Ask<string>("getAdid", adType) ?? "";

    public string getTestDeviceID() => Host.Ask<string>("getTestDeviceid") ?? "";

    public string getMetaString(string key) => Host.Ask<string>("getMetaString", key) ?? "";

    public bool showAd(int adType) => false;

    public void removeAd(int adType) { }

    public void setPosition(BannerAdPosition position) { }

    public Vector2 getBannerSize() => Vector2.Zero;
}
