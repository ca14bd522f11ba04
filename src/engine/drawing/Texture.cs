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
        StoredTexture.DecodeImage(file, opaque: false) is { } image ? new ImageTexture(image) : null;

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

    /// <summary>The texture as a shader over its own pixels.</summary>
    internal SKShader? Shader()
    {
        if (ImageToDraw(1) is not { } image)
            return null;
        if (image == shaded)
            return shader;
        var edge = Repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        var fit = SKMatrix.CreateScale(Width / (float)image.Width, Height / (float)image.Height);
        shader?.Dispose();
        shaded = image;
        return shader = image.ToShader(edge, edge, Painter.Smooth, fit);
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
