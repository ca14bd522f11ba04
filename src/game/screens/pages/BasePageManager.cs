namespace Velmora.Game;

/// <summary>Root of every page: preloads its pictures, starts its music and hands values on to the next page.</summary>
public partial class BasePageManager : Component
{
    /// <summary>
    /// The key in <see cref="sharedData"/> of the number of the map point that a level has just opened.
    /// </summary>
    public const string UnlockedMapKey = "UnlockedMap";

    /// <summary>Values that one page leaves for the next.</summary>
    public static readonly Dictionary<string, object> sharedData = [];

    static readonly PictureShelf loaded = new();
    static readonly PictureShelf cached = new();

    public SoundClip? bgMusic;
    public Asset[] preLoadTextures = [];

    static BasePageManager() => Stage.OnReset(() =>
    {
        sharedData.Clear();
        DestroyLoaded();
        DestroyCached();
    });

    /// <summary>The current page's sprites, by path; the parts of a sheet by its path, "/" and their name.</summary>
    public static Dictionary<string, Sprite?> loadedSprite => loaded.Sprites;

    public static Dictionary<string, Texture?> loadedTexture2D => loaded.Textures;

    /// <summary>As <see cref="loadedSprite"/>, for the entries that outlive their page.</summary>
    public static Dictionary<string, Sprite?> cachedSprite => cached.Sprites;

    public static Dictionary<string, Texture?> cachedTexture2D => cached.Textures;

    public static void DestroyLoaded() => loaded.Empty();

    public static void DestroyCached() => cached.Empty();

    public virtual void StartPreLoad() => Preloader.Start(this, preLoadTextures, PreLoadComplete, loaded, cached);

    /// <summary>Puts entries ahead of the page's own. The caller's list ends up holding them all.</summary>
    public void AddPreloadAssets(List<Asset> assets)
    {
        assets.AddRange(preLoadTextures);
        preLoadTextures = [.. assets];
    }

    protected virtual void PreLoadComplete()
    {
        if (bgMusic is not null)
            AudioManager.Instance.PlayBgMusic(bgMusic, true);
    }

    protected virtual void displayPreLoadTextures() { }

    protected override void OnDestroy() => DestroyLoaded();
}
