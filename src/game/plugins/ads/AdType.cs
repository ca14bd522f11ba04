namespace Velmora.Game;

/// <summary>A kind of ad. The numbers are the ones that the host expects when it is asked for ids.</summary>
public enum AdType
{
    AdTypeNone = -1,
    AdTypeBannerAds = 2720,
    AdTypeInterstitialAds = 2722,
    AdTypeRewardedAds = 2724,
    AdTypeCrosspromoAds = 2725,
}
