/*
 * Keeps one record for each path and answers requests from it. LoadAsset calls back at once for a
 * record it holds; otherwise it runs Load for the first request of a key and Join for those made
 * meanwhile. Load waits for a free slot, fills the caller's asset from the store or the streaming
 * folder, and files it in m_LoadedKV, where Join finds it. A scene change stops the routines and
 * resets the records, the pending keys and the slot count together, since they must agree.
 */
using System.Text;
using System.Xml;

namespace Velmora.Game;

/// <summary>
/// Loads pictures and sheets from the streaming folder or the resource store, a few at a time, and keeps them until
/// the scene changes. A load that fails is logged and never calls back.
/// </summary>
public sealed partial class ResManager : Service<ResManager>
{
    /// <summary>The ending of a picture that is stored with its bytes in reverse order.</summary>
    const string ReversedEnding = ".txt";
    const string LoadError = "ResManager>>>>> Load error :";

    public bool disposeAssetsOnSceneLoad = true;

    /// <summary>Tries the reversed file before the plain one.</summary>
    public bool priorityLoadEncrypted = true;
    /// <summary>
    /// Must be at least 1, or Load waits for a slot without end.
    /// </summary>
    public int maxLoadingCount = 5;
    public bool debug = true;

    readonly Dictionary<string, Asset> m_LoadedKV = [];
    readonly HashSet<string> m_LoadingAssets = [];
    int m_CurrentCount;

    /// <summary>What goes before the relative path of a file in the streaming folder.</summary>
    public static string streamingAssetPath => PathUtil.streamingAssetPath;

    /// <summary>
    /// Returns a new array and leaves the given one as it was.
    /// </summary>
    public static byte[] ReverseBytes(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    /// <summary>Starts or joins a load. The callback gets the record that the manager keeps for the path.</summary>
    public void LoadAsset(Asset asset, Action<Asset>? callback = null)
    {
        if (m_LoadedKV.TryGetValue(asset.Key, out var known))
        {
            callback?.Invoke(known);
        }
        else
        {
            // Add is true just for the first request of a key, so a second one made meanwhile
            // joins that load and its own asset stays unfilled.
            Run(m_LoadingAssets.Add(asset.Key) ? Load(asset, callback) : Join(asset.Key, callback));
        }
    }

    public void LoadGroup(Asset[] group, Action<Asset[]>? onLoaded, Action<Asset[], float>? onProgress = null)
    {
        var left = group.Length;
        foreach (var asset in group)
        {
            LoadAsset(asset, _ =>
            {
                left--;
                // With four assets, the first to arrive reports 1 - 3/4 = 0.25. The callbacks get
                // the caller's array, not the kept records.
                onProgress?.Invoke(group, 1 - (float)left / group.Length);
                if (left == 0)
                    onLoaded?.Invoke(group);
            });
        }
    }

    public Asset? GetAsset(string url, AssetPath path) => m_LoadedKV.GetValueOrDefault(KeyOf(url, path));

    public void DisposeAsset(string url, AssetPath path)
    {
        if (GetAsset(url, path) is { } asset)
            DisposeAsset(asset);
    }

    public void DisposeAsset(Asset asset)
    {
        asset.texture?.Destroy();
        asset.sprites?.Clear();
        m_LoadedKV.Remove(asset.Key);
    }

    /// <summary>Stops every load and forgets every asset. Cached ones keep their pictures unless included.</summary>
    public void DisposeAll(bool includeCached)
    {
        StopRoutines();
        // Stopped routines can no longer give back their slots, so the count is reset here.
        m_CurrentCount = 0;
        // The copy lets DisposeAsset remove entries while the loop runs.
        foreach (var asset in m_LoadedKV.Values.Where(asset => includeCached || !asset.cached).ToArray())
            DisposeAsset(asset);
        m_LoadedKV.Clear();
        // A key left here would make the next request join a load that no longer runs.
        m_LoadingAssets.Clear();
    }

    // Before the new scene is built, so that the loads which it starts are left alone.
    protected override void OnServiceCreated() => SceneLibrary.Loading += OnSceneChange;

    protected override void OnDestroy() => SceneLibrary.Loading -= OnSceneChange;

    static string KeyOf(string url, AssetPath path) => path + url;

    void OnSceneChange(string scene)
    {
        if (disposeAssetsOnSceneLoad)
            DisposeAll(includeCached: false);
    }

    IEnumerator<Wait> Join(string key, Action<Asset>? callback)
    {
        Asset? loaded;
        while (!m_LoadedKV.TryGetValue(key, out loaded))
            yield return Wait.PhysicsStep;
        callback?.Invoke(loaded);
    }

    IEnumerator<Wait> Load(Asset asset, Action<Asset>? callback)
    {
        while (m_CurrentCount >= maxLoadingCount)
            yield return Wait.NextFrame;
        m_CurrentCount++;
        yield return Wait.NextFrame;
        // From here to the filing of the record nothing yields, so no other routine sees the key
        // as neither loading nor loaded. Freeing the slot and key before the read lets a failed
        // path be asked for again.
        m_CurrentCount--;
        m_LoadingAssets.Remove(asset.Key);
        if (asset.path == AssetPath.Resources ? FillFromStore(asset) : FillFromStreaming(asset))
        {
            // Filed before the callback, which can therefore ask for the same path and get it at
            // once.
            m_LoadedKV[asset.Key] = asset;
            callback?.Invoke(asset);
        }
    }

    bool FillFromStore(Asset asset)
    {
        if (asset.type == AssetType.Sprites)
        {
            // Sprite names must be unique within a sheet, as ToDictionary throws on a repeat.
            asset.sprites = ResourceStore.FindSheet(asset.url)?.Sprites.ToDictionary(sprite => sprite.Name);
            return asset.sprites is { Count: > 0 } || Fail(asset.url);
        }

        var found = ResourceStore.FindSprite(asset.url);
        asset.texture = found?.Texture;
        asset.sprite = asset.type == AssetType.Sprite ? found : null;
        return asset.type == AssetType.Texture2D || found is not null;
    }

    bool FillFromStreaming(Asset asset)
    {
        if (asset.type == AssetType.Sprites)
            return FillFromAtlas(asset);
        if (ReadTexture(asset.url) is not { } texture)
            return Fail(asset.url);
        // "ui/room.png" is named "room.png"; without a slash, -1 + 1 = 0 keeps the whole url.
        texture.Name = asset.url[(asset.url.LastIndexOf('/') + 1)..];
        texture.Repeats = asset is { type: AssetType.Texture2D, warpMode: TextureEdge.Repeat };
        asset.texture = texture;
        asset.sprite = asset.type == AssetType.Sprite ? new Sprite(texture) : null;
        return true;
    }

    bool FillFromAtlas(Asset asset)
    {
        var ending = asset.url.LastIndexOf(TextureAtlas.Ending, StringComparison.Ordinal);
        if (ending < 0 || ReadEitherFile(asset.url, out _) is not { } description)
            return Fail(asset.url);
        // The picture lies beside its description: "ui/icons.xml" leads to "ui/icons.png".
        var picture = asset.url[..ending] + ".png";
        if (ReadTexture(picture) is not { } texture)
            return Fail(picture);
        try
        {
            // GetString keeps a byte order mark, which the XML reader would reject as text before
            // the root.
            asset.sprites = TextureAtlas.Cut(Encoding.UTF8.GetString(description).TrimStart('\uFEFF'), texture);
            asset.texture = texture;
            return true;
        }
        catch (XmlException error)
        {
            // The asset has not been given the texture yet, so nothing else would free it.
            texture.Destroy();
            return Fail($"{asset.url}: {error.Message}");
        }
    }

    Texture? ReadTexture(string url) => ReadEitherFile(url, out var reversed) is { } bytes
        ? Texture.Decode(reversed ? ReverseBytes(bytes) : bytes)
        : null;

    byte[]? ReadEitherFile(string url, out bool reversed)
    {
        // Tells the caller which variant the bytes came from, so that ReadTexture knows whether to
        // turn them round. By default "a.png.txt" is tried before "a.png".
        reversed = priorityLoadEncrypted;
        if (Read(reversed) is { } preferred)
            return preferred;
        reversed = !reversed;
        return Read(reversed);

        // Takes the variant as a parameter because a local function cannot capture an out
        // parameter.
        byte[]? Read(bool variant) => ResourceStore.Streaming.Read(variant ? url + ReversedEnding : url);
    }

    bool Fail(string what)
    {
        if (debug)
            Log.Warn(LoadError + what);
        // The constant false lets callers log and give up in one return; debug silences just the
        // log.
        return false;
    }
}
