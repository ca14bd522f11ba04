using System.Text.Json.Nodes;
using SkiaSharp;
using Velmora.Pipeline;

namespace Velmora.Tests;

/// <summary>A content folder of a test's own, and the place beside a pretend program where it is baked to.</summary>
sealed class Workshop : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("velmora").FullName;

    public string Content => Path.Combine(root, "content");
    public string Baked => Path.Combine(root, "baked");
    public string Output => Path.Combine(root, "output");

    public static string Svg(string body) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 400">{body}</svg>""";

    /// <summary>A part that is a square of 40 pixels around a point.</summary>
    public static string Square(string part, int x, int y, string fill = "red") =>
        $"""<g data-part="{part}"><rect x="{x - 20}" y="{y - 20}" width="40" height="40" fill="{fill}"/></g>""";

    /// <summary>The full path of a source, with its folder made.</summary>
    public string Source(string path)
    {
        string file = Path.Combine(Content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

    public void Write(string path, string text) => File.WriteAllText(Source(path), text);

    public void Draw(string sheet, string body) => Write($"art/{sheet}.svg", Svg(body));

    public BakeResult TryBake() => new Bakery(Content, Baked).Bake(Output);

    /// <summary>Bakes without fault, and answers with the sources that were redone.</summary>
    public IReadOnlyList<string> Bake()
    {
        var result = TryBake();
        Assert.Empty(result.Faults);
        return result.Baked;
    }

    public string[] Outputs() => Folders.Files(Output);

    public JsonNode Json(string resource) => JsonNode.Parse(File.ReadAllText($"{Output}/resources/{resource}"))!;

    public SKBitmap Picture(string path) => SKBitmap.Decode($"{Output}/{path}");

    public void Dispose() => Directory.Delete(root, recursive: true);
}
