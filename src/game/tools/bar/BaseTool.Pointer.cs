namespace Velmora.Game;

// Taps on the button, and swipes that do not become a drag of the tool and so belong to the paging bar.
public partial class BaseTool : IPressable, IDraggable, IHitFilter
{
    const float TapDistance = 12;
    const float TapLastMove = 1.1f;
    const float UpwardSpread = 60;

    /// <summary>Whether a tap makes the icon jump.</summary>
    public bool enableClickAnim;

    bool m_isDown;
    bool mayBeTap;

    /// <summary>A check that a scene can give the drag: true when the pointer pulls upwards, out of the bar.</summary>
    public virtual bool DragValidCheck(PointerEvent e) =>
        e.Delta.Y > 0 && Vectors.AngleBetween(e.Position - e.PressPosition, Vector2.UnitY) < UpwardSpread;

    public virtual void SetTouchEnable(bool enable) => Get<Control>()?.TakesHits = enable;

    public bool GetTouchEnable() => Get<Control>()?.TakesHits ?? false;

    /// <summary>The button takes no hits while the tool is out.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) => !m_isDragTool;

    bool IHitFilter.Accepts(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint);

    public virtual void OnPointerClick(PointerEvent e)
    {
        mayBeTap = false;
        bool stayed = e.Delta.Length() < TapLastMove && Vector2.Distance(e.PressPosition, e.Position) < TapDistance;
        if (!e.Dragging || stayed)
        {
            if (enableClickAnim && m_drag is { Enabled: true })
                PlayJumpAnim();
            ToolSounds.PlayKeyed(clickToolSoundPath, clickToolSound);
            OnClickTool();
        }
        m_pageView?.OnEndDrag(e);
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (m_isDown)
            return;
        m_isDown = true;
        m_pageView?.OnBeginDrag(e);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!m_isDown)
            return;
        m_isDragTool = m_drag is { isDragging: true };
        if (!m_isDragTool)
            m_pageView?.OnDrag(e);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (m_isDragTool)
            m_pageView?.GotoPage(m_pageView.currentPage, animate: true);
        else
            m_pageView?.OnEndDrag(e);
        m_isDown = false;

        // A tool in the hand takes no hits, so the press that lifted it brings no click of its own.
        if (mayBeTap)
            OnPointerClick(e);
    }

    protected virtual void OnClickTool() => onToolClick.Raise();
}
