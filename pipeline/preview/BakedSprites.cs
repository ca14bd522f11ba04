/*
 * Reads what the bakery wrote under the baked folder's resources and draws single sprites from it.
 * A sprite's name is its sheet's name, a slash and the part's name; Part splits it, and Pivot,
 * Bounds and Draw build on that. Sheets and images are kept after their first use, and Dispose
 * frees the images.
 */
using SkiaSharp;
using Velmora.Engine;

namespace Velmora.Pipeline;

/// <summary>The baked pictures and rigs, for previews. Sprites are measured and drawn from their pivots.</summary>
internal sealed class BakedSprites(string baked) : IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly Dictionary<string, BakedSheet> sheets = [];
    readonly Dictionary<string, SKImage> images = [];

    public Rig Rig(string name) => Engine.Rig.Parse(File.ReadAllBytes(Find($"rigs/{name}.json")));

    public BakedSheet Sheet(string name) =>
        sheets.GetValueOrDefault(name) ?? (sheets[name] = BakedSheet.Read(Find($"{name}.sheet.json")));

    public Vector2 Pivot(string sprite) => new(Part(sprite).Pivot);

    public SKRect Bounds(string sprite)
    {
        var (box, pivot) = Part(sprite);
        // Puts the pivot at the origin: a box at 40, 60 of 20 by 30 with its pivot at 50, 90 gives
        // -10, -30, 20, 30.
        return SKRect.Create(box[0] - pivot[0], box[1] - pivot[1], box[2], box[3]);
    }

    public void Draw(SKCanvas canvas, string sprite, float alpha)
    {
        if (!images.TryGetValue(sprite, out var image))
            images[sprite] = image = SKImage.FromEncodedData(Find($"{sprite}.png"));
        using var paint = new SKPaint { ColorF = new SKColorF(1, 1, 1, alpha) };
        // Stretched to the bounds, so a picture with finer pixels still comes out at its size in
        // the drawing.
        canvas.DrawImage(image, Bounds(sprite), Smooth, paint);
    }

    public void Dispose()
    {
        foreach (var image in images.Values)
            image.Dispose();
    }

    /// <summary>
    /// The last slash divides, so "a/b/c" is part "c" of sheet "a/b".
    /// </summary>
    BakedPart Part(string sprite) => sprite.LastIndexOf('/') is > 0 and var slash
        && Sheet(sprite[..slash]).Parts.TryGetValue(sprite[(slash + 1)..], out var part)
        ? part
        : throw new UsageException($"There is no sprite \"{sprite}\".");

    string Find(string resource) => Path.Combine(baked, "resources", resource) is var file && File.Exists(file)
        ? file
        : throw new UsageException($"Nothing was baked as \"{resource}\".");
}
