/*
 * Loads an SVG file, indexes its ids and answers questions about its elements. Files that it
 * refers to become Drawings too, made on first use by Resolve and kept in one dictionary that they
 * all share; the public constructor starts it and enters itself. Each path goes through noteInput
 * before the file is opened. Bad content ends in a ContentException that carries a line. Parts are
 * cut on several threads, so Resolve, and noteInput with it, can run concurrently.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>One SVG file, parsed once.</summary>
internal sealed partial class Drawing
{
    readonly Dictionary<string, XElement> ids = [];
    readonly ConcurrentDictionary<string, Drawing> neighbours;
    readonly Func<string, string> noteInput;

    /// <param name="noteInput">Hears of each file before it is read, and answers with its full path.</param>
    public Drawing(string file, Func<string, string> noteInput)
        : this(noteInput(file), noteInput, [])
    {
        // Lets a neighbour that refers back here find this object, not a second parse whose
        // elements would be different keys in an Excerpt.
        neighbours[File] = this;
    }

    Drawing(string file, Func<string, string> noteInput, ConcurrentDictionary<string, Drawing> neighbours)
    {
        (File, this.noteInput, this.neighbours) = (file, noteInput, neighbours);
        try
        {
            Root = XDocument.Load(file, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException error)
        {
            throw new ContentException(file, error.Message, error.LineNumber);
        }
        View = Box(Root, "viewBox") ?? throw Fault(Root, "the drawing has no viewBox");
        Styles = [.. Root.Descendants().Where(element => element.Name.LocalName == "style")];
        // If an id is there twice, references mean the first.
        foreach (var element in With("id"))
            ids.TryAdd(element.Attribute("id")!.Value, element);
    }

    public string File { get; }
    public XElement Root { get; }
    public SKRect View { get; }
    public XElement[] Styles { get; }

    /// <summary>
    /// Keeps document order and leaves out the root itself.
    /// </summary>
    public XElement[] With(string attribute) => [.. Root.Descendants().Where(e => e.Attribute(attribute) != null)];

    /// <summary>What "#id" or "other.svg#id" means where it stands in this drawing.</summary>
    public (Drawing Drawing, XElement Element) Resolve(XElement from, string reference)
    {
        string[] halves = reference.Split('#', 2);
        var drawing = this;
        if (halves[0] != "")
        {
            // File is a full path, so the combined path is rooted and job.Input does not put the
            // content folder before it. Its folding of ".." also gives one file one key.
            string file = noteInput(Path.Combine(Path.GetDirectoryName(File)!, halves[0]));
            if (!System.IO.File.Exists(file))
                throw Fault(from, $"\"{reference}\": there is no such file");
            // Two threads may both parse the file, but both get the one that was stored.
            drawing = neighbours.GetOrAdd(file, _ => new Drawing(file, noteInput, neighbours));
        }
        return halves.Length == 2 && drawing.ids.TryGetValue(halves[1], out var element)
            ? (drawing, element)
            : throw Fault(from, $"\"{reference}\": nothing has that id");
    }

    /// <summary>An attribute that holds a fixed count of numbers; null when it is absent.</summary>
    public float[]? Numbers(XElement element, string attribute, int count)
    {
        if (element.Attribute(attribute)?.Value is not { } text)
            return null;
        float[] numbers = NumbersIn(text);
        return numbers.Length == count
            ? numbers
            : throw Fault(element, $"{attribute}=\"{text}\" should be {count} number(s)");
    }

    public SKRect? Box(XElement element, string attribute) => Numbers(element, attribute, 4) switch
    {
        null => null,
        [var x, var y, > 0 and var width, > 0 and var height] => SKRect.Create(x, y, width, height),
        _ => throw Fault(element, $"{attribute} needs a width and a height above zero"),
    };

    /// <summary>From an element's own coordinates to the drawing's.</summary>
    public SKMatrix Placement(XElement element)
    {
        // Goes from the root inwards, and PreConcat lets the later step act on a point first:
        // under translate(10 0) scale(2), x = 3 goes to 6 and then to 16.
        var matrix = SKMatrix.Identity;
        foreach (var holder in element.AncestorsAndSelf().Reverse())
        {
            foreach (Match step in TransformStep().Matches(holder.Attribute("transform")?.Value ?? ""))
            {
                // SVG lists a matrix by columns, a b c d e f, while SKMatrix takes rows, a c e and
                // then b d f. Other steps, such as skewX, are faults.
                matrix = matrix.PreConcat((step.Groups[1].Value, NumbersIn(step.Groups[2].Value)) switch
                {
                    ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                    ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                    ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                    ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                    ("rotate", [var turn]) => SKMatrix.CreateRotationDegrees(turn),
                    ("rotate", [var turn, var x, var y]) => SKMatrix.CreateRotationDegrees(turn, x, y),
                    ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
                    _ => throw Fault(holder, $"a marker cannot stand under the transform {step.Value}"),
                });
            }
        }
        return matrix;
    }

    public ContentException Fault(XElement at, string fault) => new(File, fault, ((IXmlLineInfo)at).LineNumber);

    static float[] NumbersIn(string text) => [.. Number().Matches(text).Select(match => float.Parse(match.Value))];

    /// <summary>
    /// Numbers need no separator: 0.5.5-3 gives 0.5, .5 and -3. Text that is no number, such as a
    /// unit, is passed over.
    /// </summary>
    [GeneratedRegex(@"[-+]?(\d+\.?\d*|\.\d+)([eE][-+]?\d+)?")]
    private static partial Regex Number();

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
