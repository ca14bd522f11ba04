using SkiaSharp;

namespace Velmora.Engine;

// A popup's board hides most of the frame, and what lies under it, the chapter and the dim over it, is drawn only
// around it: a software renderer pays for every pixel, and clipped to an upright rectangle of whole pixels it draws
// none outside it.
public sealed partial class Painter
{
    /// <summary>Less of the frame than this hidden does not pay for drawing what lies under it in pieces.</summary>
    const float LeastHiddenShare = 0.25f;

    readonly SKRectI[] around = new SKRectI[4];

    /// <summary>The picture that hides part of the frame this frame, if any.</summary>
    Picture? hider;

    bool drawsUnder;
    bool hiderReached;

    /// <summary>
    /// Draws, around the area that a board hides, the sorted views from <paramref name="from"/> that lie under it, and
    /// answers with the first of them that is not all under it: a canvas that draws the board and what lies over it.
    /// </summary>
    int DrawUnderHider(int from, int end)
    {
        if (FindHider(from, end, out var hidden) is not { } canvas)
            return from;
        var frame = Canvas.DeviceClipBounds;
        around[0] = new(frame.Left, frame.Top, frame.Right, hidden.Top);
        around[1] = new(frame.Left, hidden.Bottom, frame.Right, frame.Bottom);
        around[2] = new(frame.Left, hidden.Top, hidden.Left, hidden.Bottom);
        around[3] = new(hidden.Right, hidden.Top, frame.Right, hidden.Bottom);

        drawsUnder = true;
        foreach (var piece in around)
        {
            if (piece.IsEmpty)
                continue;
            Canvas.Save();
            Canvas.ResetMatrix();
            Canvas.ClipRect(piece);
            for (int i = from; i <= canvas; i++)
            {
                hiderReached = false;
                DrawView(sorted[i].View, sorted[i].Opacity);
            }
            Canvas.Restore();
        }
        // A view wholly under the board is drawn in none of the pieces, and must keep its pictures all the same.
        for (int i = from; i < canvas; i++)
            sorted[i].View.Hidden();
        (drawsUnder, hiderReached) = (false, false);
        return canvas;
    }

    /// <summary>
    /// The sorted canvas with the last board over enough of the frame, seen whole, upright and at full strength, and
    /// the whole device pixels that it hides.
    /// </summary>
    int? FindHider(int from, int end, out SKRectI hidden)
    {
        var frame = Canvas.DeviceClipBounds;
        for (int i = end - 1; i >= from; i--)
        {
            if (sorted[i] is not { View: ScreenCanvas canvas, Opacity: >= 1 } || canvas.LastHider() is not { } picture)
                continue;
            var toDevice = picture.Transform.Matrix * worldToDevice;
            if (toDevice is not { M12: 0, M21: 0 } || picture.HiddenArea() is not { } area)
                continue;
            var inDevice = area.Transformed(toDevice);
            hidden = SKRectI.Intersect(frame, new SKRectI(
                (int)MathF.Ceiling(inDevice.X), (int)MathF.Ceiling(inDevice.Y),
                (int)MathF.Floor(inDevice.Max.X), (int)MathF.Floor(inDevice.Max.Y)));
            if ((long)hidden.Width * hidden.Height >= LeastHiddenShare * frame.Width * frame.Height)
            {
                hider = picture;
                return i;
            }
        }
        hidden = default;
        return null;
    }

    /// <summary>Whether a view under a canvas is drawn in this pass: under the board, or from the board on.</summary>
    bool Passes(View view)
    {
        if (hider is null)
            return true;
        if (view == hider)
            hiderReached = true;
        return hiderReached != drawsUnder;
    }
}
