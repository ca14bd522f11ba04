using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A baked picture. It is decoded in the background as soon as a window may want it, kept no finer than it is shown,
/// and can drop its pixels at any time, since the file brings them back.
/// </summary>
sealed class StoredTexture(string file, int width, int height, bool opaque) : Texture(width, height)
{
    /// <summary>Above this many device pixels to one of its own, the picture is drawn from the fine bake.</summary>
    internal const float FineDensity = 1.35f;

    /// <summary>
    /// A picture of at least this many pixels takes a good part of a frame to send to the graphics card. Only opaque
    /// ones, the backdrops, are sent ahead: a picture that is later shown shrunk would have its mipmaps made on the card,
    /// which costs more than sending it with them at that moment.
    /// </summary>
    const int LargePixels = 512 * 512;

    /// <summary>The pictures that have been asked for ahead of drawing since a scene's first frame.</summary>
    static readonly HashSet<StoredTexture> prefetched = [];

    Task<SKImage?>? plain;
    Task<SKImage?>? fine;
    int wantedIn;

    /// <summary>Counts scene loads, to tell which pictures the present scene has used.</summary>
    public static int Scene { get; set; }

    public bool IsUnused => wantedIn != Scene;

    public static SKImage? DecodeImage(byte[] bytes, bool opaque)
    {
        using var data = SKData.CreateCopy(bytes);
        using var bitmap = DecodeBitmap(data, opaque);
        return bitmap is null ? null : Freeze(bitmap);
    }

    static SKBitmap? DecodeBitmap(SKData? data, bool opaque)
    {
        using var codec = data is null ? null : SKCodec.Create(data);
        if (codec is null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info.WithAlphaType(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        if (codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success)
            return bitmap;
        bitmap.Dispose();
        return null;
    }

    public void Prefetch()
    {
        wantedIn = Scene;
        if (Painter.WindowDensity <= 0)
            return;
        Decoding(Painter.WindowDensity);
        prefetched.Add(this);
    }

    /// <summary>Waits for the pictures asked for so far, and sends the large backdrops to the graphics card.</summary>
    public static void FinishPrefetching()
    {
        var decodes = prefetched.Where(texture => !texture.IsUnused)
            .Select(texture => texture.Decoding(Painter.WindowDensity)).ToArray();
        prefetched.Clear();
        try
        {
            Task.WaitAll(decodes);
        }
        catch (AggregateException)
        {
            // A picture that failed to decode says so when it is drawn.
        }
        Painter.Upload([.. decodes.Where(decode => decode.IsCompletedSuccessfully)
            .Select(decode => decode.Result)
            .OfType<SKImage>()
            .Where(image => image.AlphaType == SKAlphaType.Opaque && image.Width * image.Height >= LargePixels)]);
    }

    public override void Destroy() { }

    public void Unload()
    {
        prefetched.Remove(this);
        Free();
        plain?.Result?.Dispose();
        fine?.Result?.Dispose();
        plain = fine = null;
    }

    protected override SKImage? Pixels(float density)
    {
        wantedIn = Scene;
        var decoding = Decoding(density);
        // A picture that is being zoomed into stays coarse for a moment rather than holding up the frame.
        var other = decoding == fine ? plain : fine;
        bool makeDo = !decoding.IsCompleted && Painter.WindowDensity > 0;
        return makeDo && other is { IsCompleted: true } ? other.Result : decoding.Result;
    }

    /// <summary>An image that takes over the bitmap's pixels rather than copying them.</summary>
    static SKImage Freeze(SKBitmap bitmap)
    {
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    Task<SKImage?> Decoding(float density) =>
        density > FineDensity ? fine ??= StartDecoding(shrink: false) : plain ??= StartDecoding(shrink: true);

    Task<SKImage?> StartDecoding(bool shrink) => Task.Run(() =>
    {
        // Read natively: a backdrop's file would otherwise be a large managed array, and soon a full collection.
        using var data = File.Exists(file) ? SKData.Create(file) : null;
        using var bitmap = DecodeBitmap(data, opaque);
        if (bitmap is null)
        {
            Log.WarnOnce($"The picture {file} is missing or damaged.");
            return null;
        }
        if (!shrink || bitmap.Width == Width)
            return Freeze(bitmap);
        using var small = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, bitmap.AlphaType));
        using var source = bitmap.PeekPixels();
        using var target = small.PeekPixels();
        source.ScalePixels(target, Painter.Smooth);
        return Freeze(small);
    });
}
