/*
 * Builds a small standalone SVG around one element and records it as a picture. The constructor
 * copies the element, its drawn children and its chain of ancestors through Shell, which rewrites
 * references as it goes. Import resolves each reference, copies the target in the same way into
 * the definitions and answers with a new id, so the recursion pulls in what is needed. Silhouette
 * changes the copies in place and so belongs before Record. Source elements are only read, which
 * lets several threads cut parts from one drawing.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Pipeline;

/// <summary>
/// A small SVG holding one element of a drawing, the groups around it and just the definitions that it uses, from
/// whichever file. Rendering these costs, all told, about as much as rendering the drawing once.
/// </summary>
internal sealed partial class Excerpt
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    static readonly XName Link = XNamespace.Get("http://www.w3.org/1999/xlink") + "href";
    static readonly string[] Viewport = ["viewBox", "width", "height", "x", "y", "preserveAspectRatio", "version"];
    static readonly string[] Paint = ["fill", "fill-opacity", "stroke", "opacity", "filter", "mask", "style", "class"];

    readonly XElement definitions = new(Svg + "defs");
    readonly Dictionary<XElement, string> imported = [];
    /// <summary>
    /// Targets whose copy is still being made; a use element that refers to one of them would
    /// contain itself.
    /// </summary>
    readonly HashSet<XElement> importing = [];
    readonly HashSet<Drawing> styled = [];
    readonly XElement body;

    public Excerpt(Drawing drawing, XElement element)
    {
        body = Reveal(element == drawing.Root ? Group(drawing, element) : Shell(drawing, element));
        AddChildren(body, drawing, element);
        // Works outwards from the parent, so that transforms, opacity and other attributes of the
        // groups still apply, without the siblings.
        foreach (var ancestor in element.Ancestors())
        {
            var around = Reveal(Group(drawing, ancestor));
            around.Add(body);
            body = around;
        }
    }

    /// <summary>Drops all paint, so that the shapes come out solid however they were shown to the artist.</summary>
    public Excerpt Silhouette()
    {
        // Fills fall back to SVG's solid black, while transforms and clip paths stay.
        body.DescendantsAndSelf().Concat(definitions.Descendants()).Attributes()
            .Where(attribute => Paint.Contains(attribute.Name.LocalName)).Remove();
        return this;
    }

    /// <summary>Records what falls in an area, in drawing pixels.</summary>
    public SKPicture Record(SKRect area)
    {
        var document = new XElement(
            Svg + "svg",
            new XAttribute(XNamespace.Xmlns + "xlink", Link.NamespaceName),
            new XAttribute("width", area.Width),
            new XAttribute("height", area.Height),
            new XAttribute("viewBox", $"{area.Left} {area.Top} {area.Width} {area.Height}"),
            definitions,
            body);
        using var svg = new SKSvg();
        var picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting));
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(area);
        canvas.ClipRect(area);
        // The rendered picture starts at 0,0 and is moved back to its place: with an area.Left of
        // -20, its left edge lands on -20 again.
        canvas.Translate(area.Left, area.Top);
        picture?.Playback(canvas);
        return recorder.EndRecording();
    }

    XElement Group(Drawing drawing, XElement source)
    {
        var group = Shell(drawing, source);
        // Record writes a viewBox of its own; the root's would scale and shift the content a
        // second time.
        if (source == drawing.Root)
            group.Attributes().Where(attribute => Viewport.Contains(attribute.Name.LocalName)).Remove();
        // A group draws its children even where the holder was a defs or a symbol; an inner svg
        // stays as it is, with its own viewport.
        if (source == drawing.Root || source.Name.LocalName != "svg")
            group.Name = Svg + "g";
        return group;
    }

    /// <summary>An element without its children, its references pointed at our own copies.</summary>
    XElement Shell(Drawing drawing, XElement source)
    {
        if (source.Name.LocalName == "text")
            throw drawing.Fault(source, "draw lettering as paths: <text> differs from machine to machine");
        // Marked before its styles are copied, because a url in a style can lead through Import
        // back to Shell for this same drawing.
        if (styled.Add(drawing))
        {
            foreach (var style in drawing.Styles)
                definitions.Add(new XElement(Svg + "style", Linked(drawing, style, style.Value)));
        }

        var copy = new XElement(Svg + source.Name.LocalName);
        // Leaves out ids, which could clash between files, and namespaced attributes other than
        // href, which is written as xlink:href whether it had the prefix or not.
        foreach (var attribute in source.Attributes())
        {
            var (name, value) = (attribute.Name, attribute.Value);
            if (name.LocalName == "href")
                copy.SetAttributeValue(Link, value.StartsWith("data:") ? value : "#" + Import(drawing, source, value));
            else if (name.Namespace == XNamespace.None && name.LocalName is not ("id" or "xmlns"))
                copy.SetAttributeValue(name, Linked(drawing, source, value));
        }
        return copy;
    }

    void AddChildren(XElement copy, Drawing drawing, XElement source)
    {
        foreach (var child in source.Elements().Where(IsDrawn))
        {
            var childCopy = Shell(drawing, child);
            AddChildren(childCopy, drawing, child);
            copy.Add(childCopy);
        }
    }

    /// <summary>
    /// Not asked of the element that the Excerpt is made for, so one with data-points can still be
    /// drawn by itself.
    /// </summary>
    static bool IsDrawn(XElement element) =>
        element.Name.LocalName is not ("defs" or "style" or "title" or "desc" or "metadata" or "namedview")
        && element.Attribute("data-marker") == null
        && element.Attribute("data-points") == null;

    string Linked(Drawing drawing, XElement source, string value) => value.Contains("url(")
        ? Url().Replace(value, match => $"url(#{Import(drawing, source, match.Groups[1].Value)})")
        : value;

    /// <summary>Copies what a reference means into the definitions, under an id that cannot clash.</summary>
    string Import(Drawing from, XElement source, string reference)
    {
        var (drawing, target) = from.Resolve(source, reference);
        if (importing.Contains(target) && source.Name.LocalName == "use")
            throw from.Fault(source, $"\"{reference}\" contains itself");
        if (imported.TryGetValue(target, out string? id))
            return id;

        // Entered before the copying, so a reference that leads back here gets the id and the
        // recursion ends. Ids run i0, i1, i2: if the target is the first import, url(#glow)
        // becomes url(#i0).
        imported[target] = id = $"i{imported.Count}";
        importing.Add(target);
        var copy = Shell(drawing, target);
        AddChildren(copy, drawing, target);
        importing.Remove(target);
        copy.SetAttributeValue("id", id);
        // A part can be hidden in its own drawing and still be drawn where another element uses
        // it.
        definitions.Add(target.Attribute("data-part") != null ? Reveal(copy) : copy);
        return id;
    }

    static XElement Reveal(XElement element)
    {
        element.SetAttributeValue("display", null);
        element.SetAttributeValue("visibility", null);
        if (element.Attribute("style") is { } style)
            style.Value = Hiding().Replace(style.Value, "");
        return element;
    }

    [GeneratedRegex("""url\(\s*['"]?([^'")\s]+)['"]?\s*\)""")]
    private static partial Regex Url();

    [GeneratedRegex(@"(display|visibility)\s*:[^;]*;?")]
    private static partial Regex Hiding();
}
