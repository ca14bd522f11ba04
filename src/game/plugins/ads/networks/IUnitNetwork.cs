namespace Velmora.Game;

/// <summary>The service that hands out ads one by one. It may call back on any thread.</summary>
public interface IUnitNetwork
{
    void Start(UnitNetworkOptions options, Action started);

    /// <summary>Makes a banner (as wide as the screen, at its foot), an interstitial or a rewarded video.</summary>
    IAdUnit Create(AdType kind, string unitId);
}

/// <summary>Holds for every ad of the run. Whether an ad is for a child is said ad by ad, in its terms.</summary>
public sealed record UnitNetworkOptions(bool PauseInBackground, IReadOnlyList<string> TestDevices);

/// <summary>What is asked of the ad that is to be loaded.</summary>
public sealed record AdTerms(bool ForChildren, IReadOnlyDictionary<string, string> Extras)
{
    public static readonly AdTerms Plain = new(false, new Dictionary<string, string>());

    public static readonly AdTerms Children = new(true, new Dictionary<string, string>
    {
        ["tag_for_under_age_of_consent"] = "true",
        ["max_ad_content_rating"] = "G",
    });
}
