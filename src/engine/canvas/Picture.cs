namespace Velmora.Engine;

/// <summary>A control that shows a sprite, stretched or sliced to its rectangle; without one, its plain colour.</summary>
public class Picture : Control
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shows nothing, rather than a plain rectangle, while it has no sprite.</summary>
    public bool BlankWithoutSprite { get; set; }

    /// <summary>Fits the sprite into the rectangle without changing its shape.</summary>
    public bool KeepsShape { get; set; }

    /// <summary>How much of it shows, from the left: 0 to 1.</summary>
    public float Fill
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>
    /// How far in from its rectangle's edges its sprite is known to be wholly opaque, as a board's face is inside its
    /// rounded rim: so much of what lies behind it is not drawn.
    /// </summary>
    public float? OpaqueWithin { get; set; }

    /// <summary>
    /// The area of its own space that it paints over whole at this opacity, if one is known: all of it for a plain pane
    /// or an opaque sprite with pixels, shown whole, and for a sprite with a known opaque rim, what lies within it.
    /// </summary>
    internal Rect? HiddenArea(float opacity)
    {
        float inset = Sprite is null || Sprite.IsOpaque ? 0 : OpaqueWithin ?? -1;
        bool solid = Sprite is null ? !BlankWithoutSprite : Sprite.Texture.HasPixels && !KeepsShape && inset >= 0;
        return solid && Fill >= 1 && Material is null && Color.A * opacity >= 1
            && inset * 2 < Math.Min(Rect.Size.X, Rect.Size.Y) ? Rect.Bounds.Grown(-inset) : null;
    }

    /// <summary>A plain pane, or an opaque sprite with pixels shown whole, that lies upright over the whole frame.</summary>
    internal override bool CoversFrame(float opacity) =>
        HiddenArea(opacity) is { } area && LiesOverFrame(area, Transform.Matrix);

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void FitToSprite()
    {
        if (Sprite is not null)
            Rect.Size = Sprite.Size;
    }

    protected internal override void Draw(Painter painter)
    {
        var area = Rect.Bounds;
        if (Sprite is not null && KeepsShape)
        {
            var room = area.Size / Sprite.Size;
            area = Engine.Rect.Around(area.Centre, Sprite.Size * Math.Min(room.X, room.Y));
        }
        area = area with { Width = area.Width * Fill };

        if (Sprite is null)
        {
            if (!BlankWithoutSprite)
                painter.DrawRect(area, Color);
        }
        else if (Sprite.Borders != default && area.Size != Sprite.Size)
        {
            painter.DrawSliced(Sprite, area, Color);
        }
        else
        {
            painter.DrawTexture(Sprite.Texture, Sprite.Region with { Width = Sprite.Size.X * Fill }, area, Color);
        }
    }
}

/// <summary>A control that shows a whole texture, or nothing.</summary>
public class TexturePicture : Control
{
    public Texture? Texture { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Texture is not null)
            painter.DrawTexture(Texture, new Rect(default, Texture.Size), Rect.Bounds, Color);
    }
}
