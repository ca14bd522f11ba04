namespace Velmora.Engine;

/// <summary>From back to front. The scene's canvas lies on <see cref="Screen"/>.</summary>
public enum SortingLayer
{
    Default,

    /// <summary>World objects that lie over the rest of the world.</summary>
    UI,
    Screen,

    /// <summary>Sparkles and flying stars, over the canvas.</summary>
    Top,

    /// <summary>Canvases that cover everything.</summary>
    Overlay,
}

/// <summary>
/// A component that draws. In the world, views draw by sorting layer, then order, then z, then hierarchy; under a
/// canvas, by hierarchy alone.
/// </summary>
public abstract class View : Component
{
    public SortingLayer SortingLayer { get; set; }
    public int Order { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Tints, clips or recolours what it draws; on a group, all that the group draws.</summary>
    public Material? Material { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Draws in the object's own space, to which the painter is set. Must not allocate.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>Whether, drawn at this opacity, it hides the whole frame, so that nothing before it need be drawn.</summary>
    internal virtual bool CoversFrame(float opacity) => false;

    /// <summary>
    /// Whether a rectangle of the view's own space lies upright over the whole frame. Less than half a pixel short of
    /// an edge still covers every pixel there.
    /// </summary>
    protected static bool LiesOverFrame(Rect area, Matrix3x2 toWorld) => toWorld is { M12: 0, M21: 0 }
        && area.Transformed(toWorld).Contains(Camera.WorldFrame.Grown(-0.4f / Camera.PixelsPerUnit));

    /// <summary>
    /// Stands in for a frame's drawing while something hides it: it keeps what it would draw on the graphics card,
    /// which lets go of a large picture that is not drawn for a while.
    /// </summary>
    internal virtual void Hidden() { }
}
