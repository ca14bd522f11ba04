namespace Velmora.Game;

/// <summary>The outline that a sprite asks to be drawn with. Either way it looks the same.</summary>
public enum SpriteOutline
{
    FullRect,
    Tight,
}

/// <summary>What a texture shows beyond its edge.</summary>
public enum TextureEdge
{
    Clamp,
    Repeat,
}

// What the manager loads.
public sealed partial class ResManager
{
    public enum AssetType
    {
        Sprite,
        Texture2D,

        /// <summary>A sheet of named sprites.</summary>
        Sprites,
    }

    public enum AssetPath
    {
        StreamingAssets,
        Resources,
    }

    /// <summary>A request for a picture and, once it is loaded, the picture.</summary>
    public sealed class Asset(
        string url = "", AssetType type = AssetType.Sprite, AssetPath path = AssetPath.StreamingAssets,
        bool cached = false)
    {
        /// <summary>With its ending in the streaming folder, without in the resource store.</summary>
        public string url = url;
        public AssetType type = type;
        public AssetPath path = path;
        public Dictionary<string, Sprite>? sprites;
        public Sprite? sprite;
        public Texture? texture;
        public SpriteOutline meshType;
        public bool textureReadonly = true;
        public TextureEdge warpMode;

        /// <summary>Its pictures survive a change of scene.</summary>
        public bool cached = cached;

        public string pathName => path.ToString();

        internal string Key => KeyOf(url, path);

        public void Dispose() => Instance.DisposeAsset(this);
    }

    public static class PathUtil
    {
        public static string streamingAssetPath => ResourceStore.Streaming.Root;
    }
}
