using SkiaSharp;

namespace Velmora.Tests;

public class DecodingTests : ScratchContentTest
{
    [Theory]
    // Parts are baked at twice their size, and come out exactly as shrinking the whole file makes them; a file of
    // another size may differ by a step of rounding.
    [InlineData(120, 300, 60, 150, false, SKPngEncoderFilterFlags.AllFilters, 0)] // in several bands of rows
    [InlineData(120, 300, 60, 150, true, SKPngEncoderFilterFlags.NoFilters, 0)]
    [InlineData(64, 130, 32, 65, false, SKPngEncoderFilterFlags.Avg, 0)]
    [InlineData(128, 128, 64, 64, false, SKPngEncoderFilterFlags.Paeth, 0)]
    [InlineData(121, 301, 60, 150, false, SKPngEncoderFilterFlags.Sub, 1)] // a row and a column more than twice
    [InlineData(90, 500, 31, 77, false, SKPngEncoderFilterFlags.Up, 1)] // rows that no sample reads
    [InlineData(20, 30, 40, 60, false, SKPngEncoderFilterFlags.AllFilters, 0)] // a file smaller than its part
    public void A_part_decoded_at_its_size_is_its_file_shrunk_whole(
        int fileWidth, int fileHeight, int width, int height, bool opaque, SKPngEncoderFilterFlags filters, int rounding)
    {
        byte[] file = Noise(fileWidth, fileHeight, opaque, filters);
        Put("resources/art/noise.png", file);
        Put("resources/art.sheet.json", System.Text.Encoding.UTF8.GetBytes(Sheet(width, height, opaque)));

        using var whole = SKBitmap.Decode(file, new SKImageInfo(fileWidth, fileHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var expected = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        whole.PeekPixels().ScalePixels(expected.PeekPixels(), Painter.Smooth);

        using var decoded = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Assert.True(ResourceStore.Sprite("art/noise").Texture.Image()!.ReadPixels(decoded.Info, decoded.GetPixels()));
        Assert.All(expected.Bytes.Zip(decoded.Bytes), pair => Assert.InRange(pair.First - pair.Second, -rounding, rounding));
    }

    [Fact]
    public void A_file_cut_short_gives_one_warning_that_names_it()
    {
        byte[] file = Noise(120, 300, opaque: false, SKPngEncoderFilterFlags.AllFilters);
        Put("resources/art/noise.png", file[..(file.Length * 2 / 3)]);
        Put("resources/art.sheet.json", System.Text.Encoding.UTF8.GetBytes(Sheet(60, 150, opaque: false)));
        Assert.Null(ResourceStore.Sprite("art/noise").Texture.Image());
        Assert.Contains("noise.png", Assert.Single(Warnings));
    }

    static string Sheet(int width, int height, bool opaque) => $$"""
        { "width": 768, "height": 1024, "parts": {
          "noise": { "box": [0, 0, {{width}}, {{height}}], "pivot": [0, 0], "opaque": {{(opaque ? "true" : "false")}} } } }
        """;

    /// <summary>A PNG in which every pixel differs from its neighbours, so that a row taken from the wrong place shows.</summary>
    static byte[] Noise(int width, int height, bool opaque, SKPngEncoderFilterFlags filters)
    {
        var random = new Random(width * height);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = bitmap.GetPixelSpan();
        random.NextBytes(pixels);
        for (int alpha = 3; opaque && alpha < pixels.Length; alpha += 4)
            pixels[alpha] = 255;
        using var png = bitmap.PeekPixels().Encode(new SKPngEncoderOptions(filters, zLibLevel: 6));
        return png!.ToArray();
    }
}
