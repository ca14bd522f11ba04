/*
 * Keeps the set of placements that can be played: Load adds one and Play takes it out, so each
 * showing needs a load of its own. Ready is raised inside Start, so its handler must be attached
 * before that call. VideoEnded comes later, through the placeholder's callback.
 */
using Velmora.Scenes;

namespace Velmora.Desktop;

/// <summary>Plays a placeholder video for each placement that it is asked to load.</summary>
/// <param name="interstitialPlacement">The placement that the host's ids name as the interstitial, if any.</param>
public sealed class StandInVideos(AdFaults faults, string? interstitialPlacement) : IVideoNetwork
{
    readonly HashSet<string> playable = [];

    public event Action? Ready;

    public event Action<string, bool>? PlayableChanged;

    public event Action<string>? VideoBegan;

    public event Action<string, bool>? VideoEnded;

    public void Start(string appId) => Ready?.Invoke();

    public void Load(string placement)
    {
        if (faults.FailToLoad.Contains(KindOf(placement)))
        {
            // A failed load reports the present state, which is still true if the placement was
            // loaded before.
            PlayableChanged?.Invoke(placement, CanPlay(placement));
        }
        else if (playable.Add(placement))
        {
            PlayableChanged?.Invoke(placement, true);
        }
    }

    public bool CanPlay(string placement) => playable.Contains(placement);

    public void Play(string placement, IReadOnlyDictionary<string, string>? options = null)
    {
        if (!playable.Remove(placement))
            return;
        PlayableChanged?.Invoke(placement, false);
        if (faults.FailToShow.Contains(KindOf(placement)))
            return;
        // Options, when given, must hold all three keys, as the indexer throws on a missing one.
        var warning = options is null
            ? null
            : new StopWarning(options["alertText"], options["closeText"], options["continueText"]);
        VideoBegan?.Invoke(placement);
        PlaceholderAds.FullScreen(
            KindOf(placement), placement, watchedToEnd => VideoEnded?.Invoke(placement, watchedToEnd), warning);
    }

    /// <summary>
    /// With no interstitial placement named, every placement counts as rewarded.
    /// </summary>
    AdType KindOf(string placement) =>
        placement == interstitialPlacement ? AdType.AdTypeInterstitialAds : AdType.AdTypeRewardedAds;
}
