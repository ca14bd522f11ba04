using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>
/// Lays a drawing's smaller parts side by side on pages. The game then draws a figure from a few textures rather
/// than one for each part, and a software renderer pays for every change of texture. Sizes and places are in
/// drawing pixels; pages are baked at the parts' scale.
/// </summary>
internal static class PageLayout
{
    /// <summary>The most that a page measures across and down.</summary>
    public const int Side = 512;

    /// <summary>
    /// Each part's edge pixels are repeated this far around it, so that smoothing at its edge finds the part's own
    /// colour, as it would at the edge of a picture of its own: in the fine bake, and in the one shrunk to half.
    /// </summary>
    public const int Gutter = 1;

    /// <summary>
    /// Parts with their gutters start on multiples of this, so that halving the shrunk page, as smoothing does for
    /// a picture shown small, still mixes no two parts.
    /// </summary>
    const int Step = 2;

    /// <summary>Whether a part shares a page; a larger one is a picture of its own.</summary>
    public static bool Shares(SKSizeI size) =>
        size.Width * size.Height <= Side * Side / 4 && Cell(size.Width) <= Side && Cell(size.Height) <= Side;

    /// <summary>
    /// Shelves of parts, tallest first, each part on the first shelf with room for it; each page is trimmed to what it
    /// holds.
    /// </summary>
    /// <returns>For each part in order, its page and the place of its top left corner there.</returns>
    public static (int Page, SKPointI At)[] Lay(IReadOnlyList<SKSizeI> sizes, out List<SKSizeI> pages)
    {
        var places = new (int Page, SKPointI At)[sizes.Count];
        var shelves = new List<Shelf>();
        pages = [];
        foreach (int i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i))
        {
            var (width, height) = (Cell(sizes[i].Width), Cell(sizes[i].Height));
            int found = shelves.FindIndex(shelf => shelf.Filled + width <= Side);
            if (found < 0)
            {
                // Shelves only grow shorter, so any earlier one is tall enough.
                var last = shelves.LastOrDefault();
                shelves.Add(last is null || last.Top + last.Height + height > Side
                    ? new Shelf(pages.Count, 0, height)
                    : new Shelf(last.Page, last.Top + last.Height, height));
                if (shelves[^1].Page == pages.Count)
                    pages.Add(default);
                found = shelves.Count - 1;
            }
            var on = shelves[found];
            places[i] = (on.Page, new SKPointI(on.Filled + Gutter, on.Top + Gutter));
            on.Filled += width;
            var page = pages[on.Page];
            pages[on.Page] = new(Math.Max(page.Width, on.Filled), Math.Max(page.Height, on.Top + on.Height));
        }
        return places;
    }

    static int Cell(int length) => (length + 2 * Gutter + Step - 1) / Step * Step;

    sealed record Shelf(int Page, int Top, int Height)
    {
        public int Filled { get; set; }
    }
}
