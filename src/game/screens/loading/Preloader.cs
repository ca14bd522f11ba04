using static Velmora.Game.BasePageManager;

namespace Velmora.Game;

/// <summary>Loads the asset list of a page, a view or a popup. No failure keeps it from completing.</summary>
public static class Preloader
{
    const float SettleSeconds = 0.1f;

    /// <summary>Loads on the owner's routines and then calls back; with nothing to load, before it returns.</summary>
    /// <param name="cache">Takes the entries marked for caching, for an owner that has such a shelf.</param>
    public static void Start(
        Component owner, Asset[]? assets, Action onComplete, PictureShelf shelf, PictureShelf? cache = null)
    {
        if (assets is null or [])
            onComplete();
        else
            owner.Run(LoadAll(assets, onComplete, shelf, cache ?? shelf));
    }

    static IEnumerator<Wait> LoadAll(Asset[] assets, Action onComplete, PictureShelf shelf, PictureShelf cache)
    {
        foreach (var asset in assets)
        {
            var home = asset.cache ? cache : shelf;
            if (!home.Holds(asset))
                home.Load(asset);
        }
        yield return Wait.Seconds(SettleSeconds);
        onComplete();
    }
}
