using Velmora.Desktop;
using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>
/// The desktop host, attached to the game under test with the services of the launch scene. Its files go to a folder
/// of its own, and it notes the programs that it is asked to start instead of starting them.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>How long the ad manager takes to preload every network.</summary>
    public const float PreloadSeconds = 3;

    public TestHost(HostSettings? settings = null, Action<AdsManager>? configure = null)
    {
        SettingsStore.Open(Folder);
        Desktop = new DesktopHost((settings ?? new()) with { StorageRoot = Pictures })
        {
            IsOnline = () => false,
            RunProgram = command =>
            {
                Started.Add(command);
                return Task.FromResult(HasPrograms);
            },
        };
        Desktop.Attach();
        Stage.Build(PluginServices.Add);
        configure?.Invoke(AdsManager.Instance);
    }

    /// <summary>Ids for every kind of ad.</summary>
    public static HostSettings AdIds => new()
    {
        BannerIds = "banner",
        InterstitialIds = "interstitial,rewarded",
        VideoIds = "video-app,video-reward,video-break",
        CrossPromoIds = "promo-app,promo-signature",
    };

    public DesktopHost Desktop { get; }
    public string Folder { get; } = Directory.CreateTempSubdirectory("velmora-").FullName;
    public string Pictures => Path.Combine(Folder, "pictures");
    public List<Command> Started { get; } = [];

    /// <summary>Whether there is a browser and a mail program.</summary>
    public bool HasPrograms { get; set; } = true;

    /// <summary>The text of the alert that is on screen, if one is.</summary>
    public static string? Alert => SceneObject.Find(HostDialogs.AlertName)?.Need<AlertDialog>().Message;

    /// <summary>A host with every kind of ad, loaded and ready by the time this returns.</summary>
    public static TestHost WithAds(Child child, Action<AdsManager>? configure = null)
    {
        var host = new TestHost(AdIds, configure);
        child.Wait(PreloadSeconds);
        return host;
    }

    /// <summary>Waits for an alert, ticks it off and tells what it said.</summary>
    public static string DismissAlert(Child child)
    {
        string message = child.Spot(HostDialogs.AlertName).Need<AlertDialog>().Message;
        child.Tap($"{HostDialogs.AlertName}/Card/Ok");
        return message;
    }

    /// <summary>Waits for a full-screen ad, sits through it and closes it.</summary>
    public static void WatchAd(Child child)
    {
        child.Spot(PlaceholderAds.FullScreenName);
        child.Wait(PlaceholderAd.VideoSeconds + 0.1f);
        CloseAd(child);
    }

    /// <summary>Waits for a full-screen ad and closes it at once, whatever that costs.</summary>
    public static void CloseAd(Child child)
    {
        child.Tap("CloseAd");
        if (Child.Sees("StopAd"))
            child.Tap("StopAd");
        child.Step();
    }

    public void Dispose()
    {
        SettingsStore.Flush();
        Directory.Delete(Folder, recursive: true);
    }
}
