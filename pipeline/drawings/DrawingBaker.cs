/*
 * Bakes one SVG into part pictures, page pictures, check-point files and a JSON sheet. Elements
 * marked data-part are cut in parallel, each through its own Excerpt and Raster; a streamed part
 * yields no entry, and the others yield a Cutting whose entry goes into the sheet. Parts that
 * share pages hand their pixels to WritePages, which completes their entries, so the sheet is
 * written last. Boxes, pivots and markers are in the drawing's pixels, while check points are in
 * units around the centre of a box, with y upwards.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>Cuts a drawing into its parts, and writes its sheet and its check points.</summary>
internal sealed class DrawingBaker(BakeJob job, Drawing drawing)
{
    /// <summary>Change this when the same drawing should bake differently: every drawing is then redone.</summary>
    public const string Recipe = "drawing 2";

    const int PartScale = 2;
    const int Margin = 1;
    const float DefaultGrid = 40;
    const double PixelsPerUnit = 100;

    /// <summary>
    /// With job.Input as the hook, files reached by references enter the receipt too, so a change
    /// in a neighbour redoes this drawing.
    /// </summary>
    public static void Bake(BakeJob job) => new DrawingBaker(job, new Drawing(job.Source, job.Input)).Bake();

    void Bake()
    {
        var parts = Named("data-part");
        // Each thread fills the slot of its own part, so the cuts stay in step with the parts for
        // the Zip below. A null slot is a streamed part.
        var cuts = new Cutting?[parts.Length];
        Parallel.For(0, parts.Length, Cores.All, i => cuts[i] = Cut(parts[i].Name, parts[i].Element));
        foreach (var (name, shape) in Named("data-points"))
            WritePoints(name, shape);

        var shared = cuts.OfType<Cutting>().Where(cut => cut.Pixels != null).ToArray();
        // Adds page and at to the entries, so it must run before they are written as JSON.
        var pages = WritePages(shared);
        job.WriteJson($"resources/{job.Name}.sheet.json", new
        {
            width = drawing.View.Width,
            height = drawing.View.Height,
            pages = pages.Select(page => new[] { page.Width, page.Height }),
            parts = parts.Zip(cuts).Where(p => p.Second != null).ToDictionary(p => p.First.Name, p => p.Second!.Entry),
            markers = Named("data-marker").ToDictionary(marker => marker.Name, marker => Marker(marker.Element)),
        });
    }

    /// <summary>Lays the parts on pages, writes the pages and notes in each entry where its part lies.</summary>
    List<SKSizeI> WritePages(Cutting[] shared)
    {
        var places = PageLayout.Lay([.. shared.Select(cut => cut.Size)], out var pages);
        Parallel.For(0, pages.Count, Cores.All, page =>
        {
            using var picture = new PagePicture(pages[page], PartScale);
            // A part lies on one page, so one thread alone touches its entry. Pages count from 0
            // in the entry but from 1 in the file name: page 0 is in the file ending in
            // .page1.png.
            foreach (var (cut, place) in shared.Zip(places).Where(laid => laid.Second.Page == page))
            {
                picture.Paste(cut.Pixels!, place.At);
                cut.Entry["page"] = page;
                cut.Entry["at"] = new[] { place.At.X, place.At.Y };
            }
            picture.Save(job.Output($"resources/{job.Name}.page{page + 1}.png"));
        });
        foreach (var cut in shared)
            cut.Pixels!.Dispose();
        return pages;
    }

    (string Name, XElement Element)[] Named(string attribute)
    {
        var found = drawing.With(attribute).Select(e => (Name: e.Attribute(attribute)!.Value, Element: e)).ToArray();
        var seen = new HashSet<string>();
        foreach (var (name, element) in found)
        {
            if (!seen.Add(name))
                throw drawing.Fault(element, $"{attribute}=\"{name}\" is there twice");
        }
        return found;
    }

    /// <summary>
    /// Writes one part's picture and answers with its entry in the sheet, if it has one, and its pixels for a page.
    /// </summary>
    Cutting? Cut(string name, XElement part)
    {
        // The Excerpt of the outer part would draw the inner one as well.
        if (part.Ancestors().Any(ancestor => ancestor.Attribute("data-part") != null))
            throw drawing.Fault(part, $"the part \"{name}\" lies inside another part");
        string? stream = part.Attribute("data-stream")?.Value;
        SKRectI? exact = drawing.Box(part, "data-box") is { } asked ? SKRectI.Round(asked) : null;

        using var picture = new Excerpt(drawing, part).Record(SKRect.Union(drawing.View, exact ?? drawing.View));
        using var raster = new Raster(picture, exact ?? Around(picture), stream == null ? PartScale : 1);
        var box = exact ?? raster.Inked()
            ?? throw drawing.Fault(part, $"the part \"{name}\" draws nothing in the viewBox");
        // A part that fills the view with solid paint gets no margin, since nothing is recorded
        // beyond the view and the edge would be empty. Other measured boxes grow by Margin: ink at
        // 10,20 of size 30x40 gives a box at 9,19 of size 32x42, whose default pivot is 25,40.
        bool isBackdrop = box == SKRectI.Round(drawing.View) && raster.IsOpaque(box);
        if (exact == null && !isBackdrop)
            box = SKRectI.Intersect(SKRectI.Inflate(box, Margin, Margin), raster.Area);

        raster.Save(box, job.Output(stream != null ? $"streaming/{stream}" : $"resources/{job.Name}/{name}.png"));
        if (stream != null)
            return null;

        var entry = new Dictionary<string, object>
        {
            ["box"] = new[] { box.Left, box.Top, box.Width, box.Height },
            ["pivot"] = drawing.Numbers(part, "data-pivot", 2) ?? [((SKRect)box).MidX, ((SKRect)box).MidY],
            ["scale"] = PartScale,
        };
        if (drawing.Numbers(part, "data-slice", 4) is { } slice)
            entry["slice"] = slice;
        if (raster.IsOpaque(box))
            entry["opaque"] = true;
        bool onPage = drawing.Root.Attribute("data-pages") != null && PageLayout.Shares(box.Size);
        // The raster is disposed on return, so a page gets a copy, which WritePages disposes.
        return new Cutting(entry, box.Size, onPage ? raster.Copy(box) : null);
    }

    /// <summary>An area with room for all of a picture, found by a rough render: recorded bounds miss blurs.</summary>
    static SKRectI Around(SKPicture picture)
    {
        // A blank picture gives an empty box at the origin, grown by 3 on each side to 6x6, so
        // that the callers still have an area to search and can report their own fault.
        using var rough = new Raster(picture, SKRectI.Ceiling(picture.CullRect, outwards: true), 1);
        return SKRectI.Inflate(rough.Inked() ?? SKRectI.Empty, Margin + 2, Margin + 2);
    }

    float[] Marker(XElement shape)
    {
        float Number(string name) => drawing.Numbers(shape, name, 1)?[0] ?? 0;
        SKRect Oval(float rx, float ry) => SKRect.Create(Number("cx") - rx, Number("cy") - ry, 2 * rx, 2 * ry);

        // Gives the upright box around the transformed shape. Missing attributes count as 0: an
        // untransformed circle with cx 50, cy 40 and r 10 gives 40, 30, 20, 20.
        var area = drawing.Placement(shape).MapRect(shape.Name.LocalName switch
        {
            "rect" => SKRect.Create(Number("x"), Number("y"), Number("width"), Number("height")),
            "circle" => Oval(Number("r"), Number("r")),
            "ellipse" => Oval(Number("rx"), Number("ry")),
            _ => throw drawing.Fault(shape, "a marker is a circle, an ellipse or a rect"),
        });
        return [.. new[] { area.Left, area.Top, area.Width, area.Height }.Select(value => MathF.Round(value, 2))];
    }

    void WritePoints(string name, XElement shape)
    {
        var box = drawing.Box(shape, "data-box") ?? drawing.View;
        float grid = drawing.Numbers(shape, "data-grid", 1)?[0] ?? DefaultGrid;
        if (grid < 1)
            throw drawing.Fault(shape, "data-grid should be 1 or more");

        using var picture = new Excerpt(drawing, shape).Silhouette().Record(SKRect.Union(drawing.View, box));
        using var raster = new Raster(picture, Around(picture), 1);
        var inked = raster.Inked() ?? SKRectI.Empty;
        // Measured from the middle of the box: a point 150 pixels to the right and 40 above gives
        // 1.5, 0.4.
        var points = (
            from y in GridLines(inked.Top, inked.Height, grid)
            from x in GridLines(inked.Left, inked.Width, grid)
            where raster.Covers(x, y)
            select new[] { Units(x - box.MidX), Units(box.MidY - y) }).ToArray();
        if (points.Length == 0)
            throw drawing.Fault(shape, $"no check point of \"{name}\" falls inside its shape");
        job.WriteJson(
            $"resources/{job.Name}/{name}.points.json", new { width = box.Width, height = box.Height, grid, points });
    }

    /// <summary>Lines a grid apart, centred on a span.</summary>
    static IEnumerable<float> GridLines(int start, int length, float grid)
    {
        // A span of 100 with a grid of 40 gives 2 lines, 30 and 70 from the start; 110 gives 3, at
        // 15, 55 and 95. Half a grid or less gives none, and then WritePoints has no point to
        // write.
        int count = (int)MathF.Ceiling(length / grid - 0.5f);
        return Enumerable.Range(0, Math.Max(count, 0)).Select(i => start + length / 2f + (i - (count - 1) / 2f) * grid);
    }

    static double Units(float pixels) => Math.Round(pixels / PixelsPerUnit, 4);

    /// <summary>A part's entry in the sheet, and its pixels while it waits for a page.</summary>
    sealed record Cutting(Dictionary<string, object> Entry, SKSizeI Size, SKBitmap? Pixels);
}
