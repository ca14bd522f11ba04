namespace Velmora.Game;

/// <summary>The shape about a drag's trigger point in which it looks for colliders.</summary>
public enum TriggerType { Point, Circle, Range }

/// <summary>How a dragged thing gets back to its place, or goes away.</summary>
public enum DragBackEffect
{
    /// <summary>The same as <see cref="Immediately"/>.</summary>
    None,
    Immediately,

    /// <summary>It flies back.</summary>
    TweenPosition,

    /// <summary>It grows out of nothing at its place.</summary>
    TweenScale,
    ScaleDestroy,
    FadeOutDestroy,
    Destroy,
}

/// <summary>Says whether a drag may go on. Of several handlers, the last one's answer counts.</summary>
public delegate bool DragValidCheck(PointerEvent e);
