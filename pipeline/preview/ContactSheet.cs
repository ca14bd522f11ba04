/*
 * Draws labelled cells row by row into one PNG. Save first settles the grid, from the shape of the
 * cells and the width allowed, then fits each cell's area into its frame and calls the cell's Draw
 * under that transform. Draw therefore works in the cell's own coordinates and need not know the
 * grid.
 */
using SkiaSharp;

namespace Velmora.Pipeline;

/// <summary>One labelled picture of a contact sheet: how to draw it, and the area of it to show.</summary>
internal sealed record Cell(string Label, SKRect Area, Action<SKCanvas> Draw);

/// <summary>Lays pictures out on a grid.</summary>
internal static class ContactSheet
{
    const int Gap = 8;
    const int LabelHeight = 24;
    const float LargestZoom = 2;

    /// <summary>Sheets come out about this much wider than high.</summary>
    const float Shape = 1.6f;

    static readonly SKColor Paper = new(0xFFFFF6EE);
    static readonly SKColor Mount = new(0xFFB9C4D6);
    static readonly SKColor Ink = new(0xFF3D2A80);

    /// <param name="columns">0 to choose.</param>
    public static void Save(Cell[] cells, int columns, float width, SKTypeface? typeface, string file)
    {
        if (cells.Length == 0)
            throw new UsageException("There is nothing to show.");
        bool areAlike = cells.All(cell => cell.Area.Size == cells[0].Area.Size);
        // Cells of one size get frames of their own proportions; mixed ones share square frames.
        float tallness = areAlike ? cells[0].Area.Height / cells[0].Area.Width : 1;
        // Ten square cells give the root of 10 * 1 * 1.6, which is 4 columns, and so 3 rows.
        if (columns <= 0)
            columns = Math.Min(cells.Length, (int)MathF.Ceiling(MathF.Sqrt(cells.Length * tallness * Shape)));
        int rows = (cells.Length + columns - 1) / columns;
        float widest = cells.Max(cell => cell.Area.Width) * (cells.Length == 1 ? 1 : LargestZoom);
        // At width 1800 with 4 columns there is room for 442, but areas 100 wide need no more than
        // 200 at the largest zoom.
        int cellWidth = (int)Math.Max(Math.Min(width / columns - Gap, widest), 1);
        var size = new SKSizeI(cellWidth, (int)(cellWidth * tallness));

        using var surface = SKSurface.Create(
            new SKImageInfo(Gap + columns * (size.Width + Gap), Gap + rows * (size.Height + LabelHeight)));
        using var font = new SKFont(typeface ?? SKTypeface.Default, 15);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        foreach (var (index, cell) in cells.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            var corner = new SKPoint(Gap + column * (size.Width + Gap), Gap + row * (size.Height + LabelHeight));
            var frame = SKRect.Create(corner, size);
            float fit = Math.Min(frame.Width / cell.Area.Width, frame.Height / cell.Area.Height);
            canvas.DrawText(cell.Label, frame.MidX, frame.Bottom + font.Size + 1, SKTextAlign.Center, font, ink);

            // Undoes the clip and the transforms when the cell is done; the label is drawn before
            // them, as it lies below the frame.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipRect(frame);
            canvas.DrawColor(Mount);
            canvas.Translate(frame.MidX, frame.MidY);
            canvas.Scale(Math.Min(LargestZoom, fit));
            // The area's middle goes to the origin first, then is scaled and moved to the frame's
            // middle, so a picture that the zoom limit keeps small stays centred.
            canvas.Translate(-cell.Area.MidX, -cell.Area.MidY);
            cell.Draw(canvas);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.AsSpan());
    }
}
