using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Decodes baked pictures, on a few workers, and the pictures that the game is handed as bytes.</summary>
static class PictureFile
{
    /// <summary>
    /// A few decodes at a time: each holds a full bake until it is shrunk, and a scene asks for hundreds at once.
    /// </summary>
    static readonly TaskScheduler decoders =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 2, 1, 6))
            .ConcurrentScheduler;

    public static SKImage? DecodeImage(byte[] bytes, bool opaque)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is null ? null : DecodeBitmap(codec, opaque);
        return bitmap is null ? null : Freeze(bitmap);
    }

    /// <summary>
    /// Starts decoding a file on a worker, at its own size or, if asked to shrink it, at the given one; a missing or
    /// damaged file gives nothing, and one warning.
    /// </summary>
    public static Task<SKImage?> Decode(string file, int width, int height, bool opaque, bool shrink) =>
        Task.Factory.StartNew(() =>
        {
            using var rows = shrink ? PngRows.Open(file) : null;
            using var bitmap = rows is not null && rows.Width != width
                ? ShrinkingDecoder.Decode(rows, width, height, opaque)
                : DecodeWhole(file, shrink ? width : 0, height, opaque);
            if (bitmap is not null)
                return Freeze(bitmap);
            Log.WarnOnce($"The picture {file} is missing or damaged.");
            return null;
        }, CancellationToken.None, TaskCreationOptions.None, decoders);

    /// <summary>
    /// Decodes the whole file, and shrinks it to a width other than 0: for a file that cannot be read a row at a time.
    /// </summary>
    static SKBitmap? DecodeWhole(string file, int width, int height, bool opaque)
    {
        // Read natively: a backdrop's file would otherwise be a large managed array, and soon a full collection.
        using var data = File.Exists(file) ? SKData.Create(file) : null;
        using var codec = data is null ? null : SKCodec.Create(data);
        var bitmap = codec is null ? null : DecodeBitmap(codec, opaque);
        if (bitmap is null || width == 0 || bitmap.Width == width)
            return bitmap;
        var small = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, bitmap.AlphaType));
        using (bitmap)
        using (var source = bitmap.PeekPixels())
        using (var target = small.PeekPixels())
            source.ScalePixels(target, Painter.Smooth);
        return small;
    }

    static SKBitmap? DecodeBitmap(SKCodec codec, bool opaque)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info.WithAlphaType(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        if (codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success)
            return bitmap;
        bitmap.Dispose();
        return null;
    }

    /// <summary>An image that takes over the bitmap's pixels rather than copying them.</summary>
    static SKImage Freeze(SKBitmap bitmap)
    {
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
