namespace Velmora.Game;

/// <summary>A component that preloads pictures of its own, which go when it does.</summary>
public abstract class PreloadingComponent : Component
{
    public BasePageManager.Asset[] preLoadTextures = [];

    readonly PictureShelf shelf = new();

    /// <summary>By path; the parts of a sheet by the sheet's path, "/" and their name.</summary>
    public Dictionary<string, Sprite?> loadedSprite => shelf.Sprites;

    public Dictionary<string, Texture?> loadedTexture2D => shelf.Textures;

    /// <inheritdoc cref="StreamedPictures.Replace"/>
    public IEnumerator<Wait> LoadSpriteAndReplace(string url, View? target, Action<Texture?>? callBack = null) =>
        StreamedPictures.Replace(url, target, callBack);

    /// <inheritdoc cref="StreamedPictures.Load"/>
    public IEnumerator<Wait> LoadTexture(string url, Action<Texture?>? callBack) =>
        StreamedPictures.Load(url, callBack);

    protected override void OnDestroy() => shelf.Empty();

    private protected void Preload(Action onComplete) => Preloader.Start(this, preLoadTextures, onComplete, shelf);
}
