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

    /// <summary>An opaque backdrop, upright and over the whole frame, hides all that lies behind it, once it has pixels.</summary>
    internal override bool CoversFrame(float opacity) =>
        Sprite is { IsOpaque: true } && Sprite.Texture.HasPixels && Blend == SKBlendMode.SrcOver && Material is null && Color.A * opacity >= 1
        && LiesOverFrame(Sprite.Bounds, Transform.Matrix);

    internal override void Hidden() => Sprite?.Texture.Keep();
}
