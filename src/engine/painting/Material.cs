namespace Velmora.Engine;

/// <summary>What a material makes of its textures and its colour.</summary>
public enum Look
{
    /// <summary>The view's own picture, times the material's colour.</summary>
    Plain,

    /// <summary>A pen, or a painted picture cut to the mask texture. Its colour's alpha is not used.</summary>
    Paint,

    /// <summary>The source picture wherever the canvas holds paint, cut to the mask texture.</summary>
    Reveal,
}

/// <summary>
/// Named values that change how things are drawn; all views that share one change together. Every value is optional
/// and takes effect by being set.
/// </summary>
public sealed partial class Material(Look look = Look.Plain) : IMortal
{
    /// <summary>Numbers of a <see cref="BlendFactor"/>.</summary>
    public const string BlendSource = "_BlendSrc", BlendDestination = "_BlendDst";

    /// <summary>
    /// A colour to multiply by, an opacity, and the alpha below which a picture's pixels are left out.
    /// </summary>
    public const string Tint = "_Color", Opacity = "_Alpha", Cutoff = "_Cutoff";

    /// <summary>The textures of the <see cref="Look.Paint"/> and <see cref="Look.Reveal"/> looks.</summary>
    public const string Painting = "_MainTex", Source = "_SourceTex", Canvas = "_RenderTex", Mask = "_MaskTex";

    /// <summary>World rectangles, as two opposite corners, outside which nothing is drawn.</summary>
    public const string Clip = "_MaskClip", SecondClip = "_ClipRect2";

    /// <summary>A clip as well, over which the mask texture of a plain material is stretched.</summary>
    public const string MaskArea = "_ClipRect";

    /// <summary>1 when <see cref="MaskArea"/> is a corner and a size rather than two corners.</summary>
    public const string MaskAreaIsSized = "_ClipRectSized";

    /// <summary>A turn of the hue in degrees (red towards green), and factors for saturation and value.</summary>
    public const string Hue = "_Hue", Saturation = "_Saturation", Value = "_Value";

    readonly Dictionary<string, Vector4> values = [];
    readonly Dictionary<string, Texture?> textures = [];

    public bool Alive { get; private set; } = true;

    /// <summary>The picture that a <see cref="Look.Paint"/> material shows.</summary>
    public Texture? MainTexture
    {
        get => TextureOf(Painting);
        set => Set(Painting, value);
    }

    public Material Set(string name, float number) => Set(name, new Vector4(number));

    public Material Set(string name, Color color) => Set(name, color.ToVector());

    public Material Set(string name, Vector4 vector)
    {
        values[name] = vector;
        return this;
    }

    public Material Set(string name, Texture? texture)
    {
        textures[name] = texture;
        return this;
    }

    public float NumberOf(string name, float fallback = 0) => VectorOf(name)?.X ?? fallback;

    /// <summary>White until it is set.</summary>
    public Color ColorOf(string name) => Color.From(VectorOf(name) ?? Vector4.One);

    public Vector4? VectorOf(string name) => values.TryGetValue(name, out var vector) ? vector : null;

    public Texture? TextureOf(string name) => textures.GetValueOrDefault(name);

    /// <summary>Frees what it made for drawing. Its textures stay with their owners.</summary>
    public void Destroy()
    {
        Alive = false;
        composite.Release();
        hueShift.Release();
    }
}
