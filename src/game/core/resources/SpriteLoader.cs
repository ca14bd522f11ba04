namespace Velmora.Game;

/// <summary>Loads single pictures and keeps none. The caller runs the routines on a component of its own.</summary>
public static class SpriteLoader
{
    public enum ResourceType
    {
        Resources,
        StreamingAssets,
    }

    /// <summary>A centred sprite of a picture in the resource store, or nothing.</summary>
    public static Sprite? LoadSprite(string path) => SpriteOf(ResourceStore.FindSprite(path)?.Texture);

    /// <summary>Shows the picture on the object's sprite view, then calls back.</summary>
    public static IEnumerator<Wait> LoadTexture(ResourceType type, string path, SceneObject target, Action? callback) =>
        Load(type, path, texture =>
        {
            if (texture is not null)
                target.Get<SpriteView>()?.Sprite = new Sprite(texture);
            callback?.Invoke();
        });

    /// <summary>
    /// Shows the picture on a control, then calls back. A streamed picture frees the one that it replaces.
    /// </summary>
    public static IEnumerator<Wait> LoadTexture(ResourceType type, string path, Picture image, Action? callback) =>
        Load(type, path, texture =>
        {
            if (texture is not null)
            {
                if (type == ResourceType.StreamingAssets)
                    image.Sprite?.Texture.Destroy();
                image.Sprite = new Sprite(texture);
            }

            callback?.Invoke();
        });

    /// <summary>Calls back with a sprite of the picture, or with nothing.</summary>
    public static IEnumerator<Wait> LoadTexture(ResourceType type, string path, Action<Sprite?> callback) =>
        Load(type, path, texture => callback(SpriteOf(texture)));

    /// <summary>
    /// Calls back with the texture. For a picture that the resource store lacks, it does not call back.
    /// </summary>
    public static IEnumerator<Wait> LoadTexture(ResourceType type, string path, Action<Texture?> callback) =>
        Load(type, path, texture =>
        {
            if (texture is not null || type == ResourceType.StreamingAssets)
                callback(texture);
        });

    /// <summary>Decodes a picture of the streaming folder at once; nothing if it is missing or damaged.</summary>
    public static Texture? ReadStreamed(string path) =>
        ResourceStore.Streaming.Read(path) is { } bytes ? Texture.Decode(bytes) : null;

    static Sprite? SpriteOf(Texture? texture) => texture is null ? null : new Sprite(texture);

    static IEnumerator<Wait> Load(ResourceType type, string path, Action<Texture?> use)
    {
        if (type == ResourceType.Resources)
        {
            use(ResourceStore.FindSprite(path)?.Texture);
        }
        else if (type == ResourceType.StreamingAssets)
        {
            yield return Wait.NextFrame;
            use(ReadStreamed(path));
        }
    }
}
