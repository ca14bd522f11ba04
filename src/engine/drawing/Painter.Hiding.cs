using SkiaSharp;

namespace Velmora.Engine;

// An opaque picture under a canvas over much of the frame, such as a popup's board or a story's page, hides what is
// drawn before it, which is drawn only around it: a software renderer pays for every pixel, and clipped to an upright
// rectangle of whole pixels it draws none outside it.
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
    /// Draws, around the area that a picture hides, the sorted views from <paramref name="from"/> that lie under it,
    /// and answers with the first of them that is not all under it: the canvas that draws that picture.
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
            if (piece.Width <= 0 || piece.Height <= 0)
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
        // A view wholly under the picture is drawn in none of the pieces, and must keep its pictures all the same.
        for (int i = from; i < canvas; i++)
            Hide(sorted[i].View, sorted[i].Opacity);
        (drawsUnder, hiderReached) = (false, false);
        return canvas;
    }

    /// <summary>
    /// The last sorted canvas that draws a picture over enough of the frame, seen whole, upright and at full strength;
    /// that picture becomes the hider, and <paramref name="hidden"/> the whole device pixels that it paints over.
    /// </summary>
    int? FindHider(int from, int end, out SKRectI hidden)
    {
        var frame = Canvas.DeviceClipBounds;
        for (int i = end - 1; i >= from; i--)
        {
            if (sorted[i] is { View: ScreenCanvas { InReach: true, Material: null } canvas, Opacity: >= 1 }
                && !Fades(canvas.Object) && LastHider(canvas.Object, frame, out hidden) is { } picture)
            {
                hider = picture;
                return i;
            }
        }
        hidden = default;
        return null;
    }

    /// <summary>The last picture below an object, in drawing order, that hides enough of the frame within a clip.</summary>
    Picture? LastHider(SceneObject o, SKRect clip, out SKRectI hidden)
    {
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            var child = o.Children[i];
            if (!child.Active || child.Transform.IsFlat || Fades(child) || child.Get<DrawGroup>() is not null)
                continue;
            // An object's own pictures are drawn before its mask clips what lies below it.
            var within = clip;
            if ((child.Get<ClipMask>() is not { IsRunning: true } || Clips(child, ref within))
                && LastHider(child, within, out hidden) is { } below)
                return below;
            if (child.Get<Picture>() is { IsRunning: true } picture && Hides(picture, clip, out hidden))
                return picture;
        }
        hidden = default;
        return null;
    }

    bool Hides(Picture picture, SKRect clip, out SKRectI hidden)
    {
        hidden = default;
        if (picture.HiddenArea(1) is not { } area || !InDevice(area, picture.Transform.Matrix, ref clip))
            return false;
        // Only pixels that it covers whole.
        hidden = new SKRectI(
            (int)MathF.Ceiling(clip.Left), (int)MathF.Ceiling(clip.Top),
            (int)MathF.Floor(clip.Right), (int)MathF.Floor(clip.Bottom));
        var frame = Canvas.DeviceClipBounds;
        return (long)Math.Max(0, hidden.Width) * Math.Max(0, hidden.Height)
            >= LeastHiddenShare * frame.Width * frame.Height;
    }

    /// <summary>Narrows a clip to the mask of an object, if that lies upright.</summary>
    bool Clips(SceneObject o, ref SKRect clip) => InDevice(o.Rect.Bounds, o.Transform.Matrix, ref clip);

    /// <summary>Narrows a device rectangle to an area of some space, if that lies upright on the device.</summary>
    bool InDevice(Rect area, Matrix3x2 toWorld, ref SKRect clip)
    {
        var toDevice = toWorld * worldToDevice;
        if (toDevice is not { M12: 0, M21: 0 })
            return false;
        clip.Intersect(area.Transformed(toDevice).ToSkia());
        return true;
    }

    static bool Fades(SceneObject o) => o.Get<GroupAlpha>() is { IsRunning: true, Alpha: < 1 };

    /// <summary>Whether a view under a canvas is drawn in this pass: under the hider, or from the hider on.</summary>
    bool Passes(View view)
    {
        if (hider is null)
            return true;
        if (view == hider)
            hiderReached = true;
        return hiderReached != drawsUnder;
    }
}
