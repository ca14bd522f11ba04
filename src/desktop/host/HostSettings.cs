using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Desktop;

/// <summary>What a grown-up may put in <c>host.json</c>. The defaults show no ad and go nowhere online.</summary>
public sealed record HostSettings
{
    public const string FileName = "host.json";

    /// <summary>Logs and toasts all that the ad manager does.</summary>
    public bool Debug { get; set; }

    /// <summary>The banner's unit id.</summary>
    public string BannerIds { get; set; } = "";

    /// <summary>"interstitial unit,rewarded unit".</summary>
    public string InterstitialIds { get; set; } = "";

    /// <summary>"app id,rewarded placement,interstitial placement".</summary>
    public string VideoIds { get; set; } = "";

    /// <summary>"app id,app signature".</summary>
    public string CrossPromoIds { get; set; } = "";

    public string TestDeviceId { get; set; } = "";

    /// <summary>Where the albums go; the user's Pictures folder when empty.</summary>
    public string StorageRoot { get; set; } = "";

    public string PrivacyUrl { get; set; } = "";

    public string MoreGamesUrl { get; set; } = "";

    public string RatingUrl { get; set; } = "";

    /// <summary>Reads the file in a folder. No file means the defaults; so does a bad one, with a warning.</summary>
    public static HostSettings Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return new();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), HostSettingsFormat.Default.HostSettings)
                ?? throw new JsonException("It should hold one JSON object.");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path} cannot be used, so the defaults apply. {error.Message}");
            return new();
        }
    }

    public string IdsFor(AdType kind) => kind switch
    {
        AdType.AdTypeBannerAds => BannerIds,
        AdType.AdTypeInterstitialAds => InterstitialIds,
        AdType.AdTypeRewardedAds => VideoIds,
        AdType.AdTypeCrosspromoAds => CrossPromoIds,
        _ => "",
    };
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(HostSettings))]
sealed partial class HostSettingsFormat : JsonSerializerContext;
