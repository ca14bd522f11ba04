namespace Velmora.Engine;

/// <summary>Shows the picture of its material on a rectangle centred on its object.</summary>
public sealed class PaintingView : View
{
    /// <summary>In the object's own units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    // This step's strokes are worked in beforehand, so that drawing has nothing left to make.
    protected override void OnLateFrame() => Material?.PictureOf()?.ImageToDraw(1);

    protected internal override void Draw(Painter painter)
    {
        // A blank canvas is left out: drawn, it would go to the graphics card only to show nothing, which for the bandage
        // designer's canvas cost the frame that it opens in some 3 ms.
        if (Material?.PictureOf() is { } picture and not PaintSurface { IsBlank: true })
            painter.DrawTexture(picture, new Rect(default, picture.Size), Engine.Rect.Around(default, Size), Color);
    }
}
