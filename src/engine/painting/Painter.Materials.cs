/*
 * Draws a view inside its material's world rectangles, then cuts the result to the mask texture if
 * both mask and mask area are set. The outer material and the canvas state are put back at the
 * end, so calls can nest.
 */
using SkiaSharp;

namespace Velmora.Engine;

// Drawing a view through its material's clips.
public sealed partial class Painter
{
    /// <summary>The material of the view that is drawing, or else of the nearest group around it.</summary>
    Material? material;

    void DrawThrough(Material own, View view)
    {
        var outer = material;
        int saved = Canvas.Save();
        try
        {
            SetSpace(Matrix3x2.Identity);
            var maskArea = own.AreaOf(Material.MaskArea);
            ClipTo(own.AreaOf(Material.Clip));
            ClipTo(own.AreaOf(Material.SecondClip));
            ClipTo(maskArea);
            var mask = maskArea is null ? null : own.TextureOf(Material.Mask);
            // The layer keeps the DstIn draw below from cutting what was on the canvas before this
            // view.
            if (mask is not null)
                Canvas.SaveLayer();

            material = own;
            SetSpace(view.Transform.Matrix);
            view.Draw(this);

            if (mask is null)
                return;
            (material, GroupOpacity) = (null, 1);
            SetSpace(Matrix3x2.Identity);
            DrawTexture(mask, new Rect(default, mask.Size), maskArea!.Value, Color.White, SKBlendMode.DstIn);
        }
        finally
        {
            material = outer;
            // Drops the clips and merges the layer, also after the early return or an exception.
            Canvas.RestoreToCount(saved);
        }
    }

    void ClipTo(Rect? area)
    {
        if (area is { } clip)
            Canvas.ClipRect(clip.ToSkia());
    }
}
