using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Shows a sprite in world units, 100 pixels to the unit; under a canvas it needs a scale of 100.</summary>
public class SpriteView : View
{
    public Sprite? Sprite { get; set; }
    public SKBlendMode Blend { get; set; } = SKBlendMode.SrcOver;

    /// <summary>The upright rectangle that the sprite covers in the world.</summary>
    public Rect WorldBounds => (Sprite?.Bounds ?? default).Transformed(Transform.Matrix);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is not null)
            painter.DrawSprite(Sprite, Sprite.Bounds, Color, Blend);
    }

    /// <summary>An opaque backdrop, upright and over the whole frame, hides all that lies behind it.</summary>
    internal override bool CoversFrame(float opacity)
    {
        if (Sprite is not { IsOpaque: true } || Blend != SKBlendMode.SrcOver || Material is not null
            || Color.A * opacity < 1 || Transform.Matrix is not { M12: 0, M21: 0 })
            return false;
        // Less than half a pixel short of an edge still covers every pixel there.
        var (seen, shown) = (new Rect(-Camera.HalfWidth, -Camera.HalfHeight, 2 * Camera.HalfWidth, 2 * Camera.HalfHeight)
            .Grown(-0.4f / Camera.PixelsPerUnit), WorldBounds);
        return shown.X <= seen.X && shown.Y <= seen.Y && shown.Max.X >= seen.Max.X && shown.Max.Y >= seen.Max.Y;
    }

    internal override void Hidden() => Sprite?.Texture.Keep();
}
