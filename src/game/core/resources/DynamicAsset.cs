namespace Velmora.Game;

/// <summary>
/// Shows a picture of the streaming folder, or one frame of an atlas, on its object or on a material.
/// </summary>
public class DynamicAsset : Component
{
    static Sprite? m_TransparentSprite;

    /// <summary>Raised after each load has been shown.</summary>
    public readonly SceneEvent onInited = new();
    public bool autoLoad;

    /// <summary>Puts the texture on <see cref="material"/> rather than showing a sprite.</summary>
    public bool replaceMatTexture;
    public Material? material;
    public string nameId = Material.Painting;

    /// <summary>Puts <see cref="prevTex"/> back on the material when disabled or cleared.</summary>
    public bool restoreOnDisable;
    public Texture? prevTex;
    public bool textureReadonly = true;
    public bool cacheAsset;
    public bool autoDisposeAsset;

    string _url;
    string _frameName;

    public DynamicAsset(string url = "", string frameName = "") => (_url, _frameName) = (url, frameName);

    public static Sprite transparentSprite => m_TransparentSprite.Exists()
        ? m_TransparentSprite
        : m_TransparentSprite = new Sprite(Texture.Solid(2, 2, Color.White.WithAlpha(0)), Vector2.Zero);

    public ResManager.Asset? asset { get; private set; }

    /// <summary>The path of the picture or atlas. Setting another loads it.</summary>
    public string url
    {
        get => _url;
        set => Change(ref _url, value, LoadSprite);
    }

    /// <summary>The frame of the atlas. Setting another shows it.</summary>
    public string frameName
    {
        get => _frameName;
        set => Change(ref _frameName, value, ShowSprite);
    }

    /// <summary>Loads the pictures of several components as one group, then shows them all.</summary>
    public static void Init(DynamicAsset[] components, Action? onInited, Action<float>? onProgress = null) =>
        ResManager.Instance.LoadGroup(
            [.. components.Select(component => component.url).Distinct().Select(CreateAsset)],
            _ =>
            {
                Array.ForEach(components, component => component.LoadSprite());
                onInited?.Invoke();
            },
            (_, fraction) => onProgress?.Invoke(fraction));

    public static ResManager.Asset CreateAsset(string path) => new(
        path,
        path.LastIndexOf(TextureAtlas.Ending, StringComparison.Ordinal) > 0
            ? ResManager.AssetType.Sprites
            : ResManager.AssetType.Sprite);

    public virtual void LoadSprite()
    {
        if (_url == "")
        {
            RemoveSprite(dispose: false);
            return;
        }
        var request = CreateAsset(_url);
        request.textureReadonly = textureReadonly;
        ResManager.Instance.LoadAsset(request, loaded =>
        {
            // Another picture may have been asked for, or none, while this one was on its way.
            if (!Alive || loaded.url != _url)
                return;
            asset = loaded;
            asset.cached |= cacheAsset;
            ShowSprite();
            onInited.Raise();
        });
    }

    public virtual void ShowSprite()
    {
        if (asset is null)
            return;
        if (!replaceMatTexture)
            Show(asset.sprites?.GetValueOrDefault(_frameName) ?? asset.sprite);
        else if (asset.texture.Exists())
            material?.Set(nameId, asset.texture);
    }

    public virtual void RemoveSprite(bool dispose)
    {
        if (replaceMatTexture)
            RestoreMaterial();
        else
            Show(null);
        if (!dispose || asset is null || !ResManager.IsInited)
            return;
        asset.Dispose();
        asset = null;
    }

    protected override void OnCreate() => Get<Picture>()?.Sprite ??= transparentSprite;

    protected override void OnStart()
    {
        if (autoLoad)
            LoadSprite();
    }

    protected override void OnDisable() => RestoreMaterial();

    protected override void OnDestroy()
    {
        if (autoDisposeAsset && !cacheAsset)
            RemoveSprite(dispose: true);
    }

    void Change(ref string setting, string value, Action apply)
    {
        if (setting == value)
            return;
        setting = value;
        if (value == "")
            RemoveSprite(dispose: false);
        else
            apply();
    }

    void Show(Sprite? sprite)
    {
        if (Get<Picture>() is { } image)
            image.Sprite = sprite ?? transparentSprite;
        else
            Get<SpriteView>()?.Sprite = sprite;
    }

    void RestoreMaterial()
    {
        if (replaceMatTexture && restoreOnDisable)
            material?.Set(nameId, prevTex);
    }
}
