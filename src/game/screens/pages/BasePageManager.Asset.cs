namespace Velmora.Game;

public partial class BasePageManager
{
    public enum AssetPath { StreamingAssets, Resources }

    public enum AssetType { Sprite, Texture2D, Sprites }

    public enum MeshType { FullRectangle, Tight }

    public enum Wrap { Clamp, Repeat }

    /// <summary>One picture, or one sheet of them, that a page, view or popup loads before it shows.</summary>
    public sealed class Asset
    {
        /// <summary>
        /// A resource path, or a streaming-folder path with its ending. Also the key that it is kept under.
        /// </summary>
        public string path = "";
        public AssetPath folder = AssetPath.StreamingAssets;
        public AssetType type = AssetType.Sprite;

        /// <summary>A hint only: every sprite is drawn as a rectangle.</summary>
        public MeshType meshType = MeshType.FullRectangle;
        public Vector2 pivot = Sprite.Centred;

        /// <summary>A hint only: every texture can be read back.</summary>
        public bool readable;

        /// <summary>A page keeps it for the whole run. Views and popups never do.</summary>
        public bool cache;
        public Wrap warpMode = Wrap.Clamp;
    }
}
