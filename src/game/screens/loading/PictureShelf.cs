using static Velmora.Game.BasePageManager;

namespace Velmora.Game;

/// <summary>
/// The preloaded sprites and textures of one owner, by path. A path with nothing behind it holds null.
/// </summary>
public sealed class PictureShelf
{
    public Dictionary<string, Sprite?> Sprites { get; } = [];
    public Dictionary<string, Texture?> Textures { get; } = [];

    /// <summary>Whether loading an entry would bring nothing new.</summary>
    public bool Holds(Asset asset) =>
        asset.type == AssetType.Sprite ? Sprites.ContainsKey(asset.path) : Textures.ContainsKey(asset.path);

    public void Load(Asset asset)
    {
        if (asset.folder == AssetPath.StreamingAssets)
            LoadStreamed(asset);
        else if (asset.type == AssetType.Sprite)
            Sprites[asset.path] = ResourceStore.FindSprite(asset.path);
        else if (asset.type == AssetType.Texture2D)
            Textures[asset.path] = ResourceStore.FindSprite(asset.path)?.Texture;
        else
            LoadSheet(asset.path);
    }

    /// <summary>Frees what was read from the streaming folder and forgets the rest, which the store owns.</summary>
    public void Empty()
    {
        foreach (var texture in Textures.Values)
            texture?.Destroy();
        Sprites.Clear();
        Textures.Clear();
    }

    void LoadStreamed(Asset asset)
    {
        if (asset.type == AssetType.Sprites || StreamedPictures.Read(asset.path) is not { } texture)
            return;
        texture.Repeats = asset.warpMode == Wrap.Repeat;
        Textures[asset.path] = texture;
        if (asset.type == AssetType.Sprite)
            Sprites[asset.path] = new Sprite(texture, asset.pivot);
    }

    void LoadSheet(string path)
    {
        foreach (var sprite in ResourceStore.FindSheet(path)?.Sprites ?? [])
        {
            Sprites[$"{path}/{sprite.Name}"] = sprite;
            Textures.TryAdd(path, sprite.Texture);
        }
    }
}
