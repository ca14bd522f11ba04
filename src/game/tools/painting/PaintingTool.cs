namespace Velmora.Game;

/// <summary>A tool that draws a stroke along the path of its trigger point, for as long as it is dragged.</summary>
public abstract class PaintingTool : BaseTool
{
    /// <summary>Whether a drag of the button paints.</summary>
    protected virtual bool PaintsWhileDragged => true;

    /// <summary>A texture that is set or, failing that, one that the page has preloaded.</summary>
    protected static Texture? Pick(Texture? texture, string? path) =>
        texture ?? (string.IsNullOrEmpty(path) ? null : BasePageManager.loadedTexture2D.GetValueOrDefault(path));

    protected abstract void BeginStroke();

    protected abstract void Stroke(Vector2 screenPoint);

    protected abstract void EndStroke();

    protected override void OnDragToolBegin(ScreenDrag drag, PointerEvent e)
    {
        base.OnDragToolBegin(drag, e);
        if (PaintsWhileDragged)
            BeginStroke();
    }

    protected override void OnDragTool(ScreenDrag drag, PointerEvent e)
    {
        base.OnDragTool(drag, e);
        // A hover handler may have ended the drag during this very move.
        if (PaintsWhileDragged && drag.isDragging)
            Stroke(Camera.ToScreen(drag.triggerPos.Position));
    }

    protected override void OnDragToolEnd(ScreenDrag? drag, PointerEvent? e)
    {
        base.OnDragToolEnd(drag, e);
        if (!PaintsWhileDragged)
            return;
        EndStroke();
        onToolEnd.Raise();
    }
}
