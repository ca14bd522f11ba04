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
        var (box, pivot, _, _, _) = Part(sprite);
        return SKRect.Create(box[0] - pivot[0], box[1] - pivot[1], box[2], box[3]);
    }

    public void Draw(SKCanvas canvas, string sprite, float alpha)
    {
        var part = Part(sprite);
        string sheet = sprite[..sprite.LastIndexOf('/')];
        string file = part.Page is { } page ? $"{sheet}.page{page + 1}.png" : $"{sprite}.png";
        if (!images.TryGetValue(file, out var image))
            images[file] = image = SKImage.FromEncodedData(Find(file));
        // A part baked on a page with others is the rectangle of it where it lies.
        var source = part.At is [var x, var y]
            ? SKRect.Create(x * part.Scale, y * part.Scale, part.Box[2] * part.Scale, part.Box[3] * part.Scale)
            : SKRect.Create(image.Width, image.Height);
        using var paint = new SKPaint { ColorF = new SKColorF(1, 1, 1, alpha) };
        canvas.DrawImage(image, source, Bounds(sprite), Smooth, paint);
    }

    public void Dispose()
    {
        foreach (var image in images.Values)
            image.Dispose();
    }

    BakedPart Part(string sprite) => sprite.LastIndexOf('/') is > 0 and var slash
        && Sheet(sprite[..slash]).Parts.TryGetValue(sprite[(slash + 1)..], out var part)
        ? part
        : throw new UsageException($"There is no sprite \"{sprite}\".");

    string Find(string resource) => Path.Combine(baked, "resources", resource) is var file && File.Exists(file)
        ? file
        : throw new UsageException($"Nothing was baked as \"{resource}\".");
}
