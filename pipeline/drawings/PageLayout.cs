using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>
/// Lays a drawing's smaller parts side by side on pages, at the frame's size. The game draws a figure from a few such
/// textures rather than one for each part, and a software renderer pays for every change of texture; a part shown
/// larger than the frame's pixels still has its own finer picture. Sizes and places are in drawing pixels.
/// </summary>
internal static class PageLayout
{
    /// <summary>The most that a page measures across and down.</summary>
    public const int Side = 1024;

    /// <summary>
    /// Each part's edge pixels are repeated this far around it, so that smoothing at its edge finds the part's own
    /// colour, as it would at the edge of a picture of its own.
    /// </summary>
    public const int Gutter = 1;

    /// <summary>
    /// Parts with their gutters start on multiples of this, so that halving the page, as smoothing does for a
    /// picture shown small, still mixes no two parts.
    /// </summary>
    const int Step = 2;

    /// <summary>Whether a part lies on a page; a larger one is only a picture of its own.</summary>
    public static bool Shares(SKSizeI size) =>
        size.Width * size.Height <= Side * Side / 4 && Cell(size.Width) <= Side && Cell(size.Height) <= Side;

    /// <summary>
    /// Lays runs of parts on pages in the order they come. Parts come as they were drawn, which is close to the order
    /// in which a figure shows them, so that drawing one seldom turns from one page to another.
    /// </summary>
    /// <returns>For each part in order, its page and the place of its top left corner there.</returns>
    public static (int Page, SKPointI At)[] Lay(IReadOnlyList<SKSizeI> sizes, out List<SKSizeI> pages)
    {
        var places = new (int Page, SKPointI At)[sizes.Count];
        pages = [];
        for (int first = 0; first < sizes.Count;)
        {
            int count = 1;
            var run = Shelve(sizes.Skip(first).Take(1).ToArray())!.Value;
            while (first + count < sizes.Count && Shelve([.. sizes.Skip(first).Take(count + 1)]) is { } longer)
                (run, count) = (longer, count + 1);
            for (int i = 0; i < count; i++)
                places[first + i] = (pages.Count, run.Places[i]);
            pages.Add(run.Size);
            first += count;
        }
        return places;
    }

    /// <summary>
    /// Shelves of parts on one page, tallest first, each on the first shelf with room for it; nothing if they do not
    /// fit. The page is trimmed to what it holds.
    /// </summary>
    static (SKPointI[] Places, SKSizeI Size)? Shelve(SKSizeI[] sizes)
    {
        var places = new SKPointI[sizes.Length];
        var shelves = new List<Shelf>();
        var size = SKSizeI.Empty;
        foreach (int i in Enumerable.Range(0, sizes.Length).OrderByDescending(i => sizes[i].Height).ThenBy(i => i))
        {
            var (width, height) = (Cell(sizes[i].Width), Cell(sizes[i].Height));
            // Shelves only grow shorter, so any earlier one is tall enough.
            var on = shelves.Find(shelf => shelf.Filled + width <= Side);
            if (on is null)
            {
                if (size.Height + height > Side)
                    return null;
                shelves.Add(on = new Shelf(size.Height, height));
            }
            places[i] = new SKPointI(on.Filled + Gutter, on.Top + Gutter);
            on.Filled += width;
            size = new(Math.Max(size.Width, on.Filled), Math.Max(size.Height, on.Top + on.Height));
        }
        return (places, size);
    }

    static int Cell(int length) => (length + 2 * Gutter + Step - 1) / Step * Step;

    sealed record Shelf(int Top, int Height)
    {
        public int Filled { get; set; }
    }
}
