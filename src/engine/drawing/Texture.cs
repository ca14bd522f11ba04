using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Pixels to draw. Its size is in pixels of the 768 × 1024 frame, however finely it is stored.</summary>
public abstract class Texture(int width, int height) : IMortal
{
    SKImage? shaded;
    SKShader? shader;

    public string Name { get; set; } = "";
    public int Width { get; protected set; } = width;
    public int Height { get; protected set; } = height;
    public Vector2 Size => new(Width, Height);
    public bool Alive { get; private set; } = true;

    /// <summary>Whether a mesh that reaches past its edge starts over rather than stretches the edge.</summary>
    public bool Repeats { get; set; }

    /// <summary>Decodes a PNG or JPEG; nothing when the bytes are neither.</summary>
    public static Texture? Decode(byte[] file) =>
        PictureFile.DecodeImage(file, opaque: false) is { } image ? new ImageTexture(image) : null;

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(int width, int height, Color color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888));
        surface.Canvas.Clear(color.ToSkia());
        return new ImageTexture(surface.Snapshot());
    }

    /// <summary>The pixels, still the texture's own; nothing once it is destroyed or when its file is damaged.</summary>
    /// <param name="density">How many device pixels one of its pixels is about to cover.</param>
    public SKImage? Image(float density = 1) => Alive ? Pixels(density) : null;

    /// <summary>The pixels for the painter's canvas: on the graphics card when it draws there.</summary>
    /// <param name="mayShrink">Whether it may be shown shrunk so far that it wants mipmaps.</param>
    internal SKImage? ImageToDraw(float density, bool mayShrink = false) =>
        !Alive ? null : Painter.DrawsOnCard ? OnCard(density, mayShrink) : Pixels(density);

    /// <summary>Keeps it as it is when drawn on the graphics card, as if it were drawn, while something hides it.</summary>
    internal void Keep()
    {
        if (Alive && Painter.DrawsOnCard)
            Source(Math.Max(1, Painter.WindowDensity), out _);
    }

    /// <summary>
    /// Whether it has pixels to draw, as far as is known without waiting: a picture whose file is damaged or not yet
    /// read has none, and hides nothing behind it.
    /// </summary>
    internal virtual bool HasPixels => Alive;

    /// <summary>Reads all pixels back, row by row from the top. Slow: not for use during a stroke.</summary>
    public Color[] ReadPixels()
    {
        using var bitmap = ToBitmap();
        return Array.ConvertAll(bitmap.Pixels, Color.From);
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Frees the pixels. A texture of the resource store stays with the store, and is left alone.</summary>
    public virtual void Destroy()
    {
        if (!Alive)
            return;
        Alive = false;
        Free();
    }

    internal static void BeginScene() => StoredTexture.Scene++;

    /// <summary>
    /// The image to draw the texture from, which may hold other pictures beside it, and where in that image (in its
    /// own pixels) the texture lies.
    /// </summary>
    /// <param name="mayShrink">Whether it may be shown shrunk so far that it wants mipmaps.</param>
    internal virtual SKImage? Source(float density, out SKRect area, bool mayShrink = false)
    {
        var image = ImageToDraw(density, mayShrink);
        area = image is null ? default : SKRect.Create(image.Width, image.Height);
        return image;
    }

    /// <summary>The texture as a shader, and where it lies in the shader's space, measured as its size is.</summary>
    internal SKShader? Shader(out Rect place)
    {
        place = new Rect(default, Size);
        // One that repeats needs an image of its own; any other is drawn from whatever holds it.
        var area = default(SKRect);
        var image = Repeats ? ImageToDraw(1) : Source(1, out area);
        if (image is null)
            return null;
        if (Repeats)
            area = SKRect.Create(image.Width, image.Height);
        var (x, y) = (area.Width / Width, area.Height / Height);
        place = place with { X = area.Left / x, Y = area.Top / y };
        if (image == shaded)
            return shader;
        var edge = Repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        shader?.Dispose();
        shaded = image;
        return shader = image.ToShader(edge, edge, Painter.Smooth, SKMatrix.CreateScale(1 / x, 1 / y));
    }

    protected abstract SKImage? Pixels(float density);

    /// <summary>The pixels as they are drawn on the graphics card; by default those that the processor reads.</summary>
    protected virtual SKImage? OnCard(float density, bool mayShrink) => Pixels(density);

    protected virtual void Free()
    {
        shader?.Dispose();
        (shader, shaded) = (null, null);
    }

    SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888));
        bitmap.Erase(SKColors.Transparent);
        using var target = bitmap.PeekPixels();
        Image()?.ScalePixels(target, Painter.Smooth);
        return bitmap;
    }

    byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var bitmap = ToBitmap();
        using var data = bitmap.Encode(format, quality);
        return data.ToArray();
    }
}

/// <summary>A texture that owns one finished image.</summary>
public sealed class ImageTexture(SKImage image) : Texture(image.Width, image.Height)
{
    protected override SKImage Pixels(float density) => image;

    protected override void Free()
    {
        base.Free();
        image.Dispose();
    }
}
