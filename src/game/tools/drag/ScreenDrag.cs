namespace Velmora.Game;

/// <summary>
/// Lets the child pick up a control and drag it over the scene. While it is out, the control is a child of the drag
/// parent, so that it draws over everything and no mask clips it.
/// </summary>
public sealed class ScreenDrag : DragBase, IPressable, IDraggable
{
    const float LiftSeconds = 0.4f;
    const float RestingDistance = 0.001f;

    public int rayCastMask = Colliders.Only(0);
    public float raycastDepth = QueryDepth;

    /// <summary>The drag parent; when unset, the object named <see cref="dragingParent"/>.</summary>
    public SceneObject? dragingParentNode;
    public string dragingParent = ScreenCanvas.MainTag;

    /// <summary>Whether the press itself begins the drag, rather than the first few pixels of movement.</summary>
    public bool dragOnPointerDown = true;

    int m_cacheIndex;
    int m_defaultIndex = -1;
    Vector3 m_touchDownTargetOffset;
    bool m_dragValid;
    bool m_isBacking;

    public event Action<ScreenDrag, PointerEvent>? OnPrevBeginDragAction;
    public event Action<ScreenDrag, PointerEvent>? OnBeginDragAction;
    public event Action<ScreenDrag, PointerEvent>? OnDragAction;

    /// <summary>Raised in every frame in which the object is still catching up with the pointer.</summary>
    public event Action<ScreenDrag>? OnDragTargetMoveAction;

    /// <summary>It has no pointer event when the drag ends by a return or by the loss of focus.</summary>
    public event Action<ScreenDrag, PointerEvent?>? OnEndDragAction;
    public event Action<ScreenDrag>? OnTweenStartAction;
    public event Action<ScreenDrag>? OnTweenOverAction;

    /// <summary>Raised after <see cref="OnTweenOverAction"/>, and emptied.</summary>
    public event Action<ScreenDrag>? OnTweenOverActionOnce;

    /// <summary>Asked at the press, and again when the drag begins.</summary>
    public event DragValidCheck? DragValidCheckEvent;
    public event DragValidCheck? MoveValidCheckEvent;

    /// <summary>The parent that the object goes back to.</summary>
    public SceneObject? prevParent { get; private set; }

    /// <summary>The world point that the object is following.</summary>
    public Vector3 dragTargetWorldPos { get; set; }

    protected override Vector3 Place
    {
        get => dragTarget.LocalPosition;
        set => dragTarget.LocalPosition = value;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (m_isBacking || !dragOnPointerDown)
            return;
        m_dragValid = Allows(DragValidCheckEvent, e);
        if (!m_dragValid)
            return;
        OnBeginDrag(e);
        e.Dragging = true;
        OnDrag(e);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (m_isBacking)
            return;
        m_dragValid |= !dragOnPointerDown;
        if (!Enabled || m_isDown || !m_canDrag || !m_dragValid || !Allows(DragValidCheckEvent, e))
            return;

        EnsureStarted();
        OnPrevBeginDragAction?.Invoke(this, e);
        m_isDown = true;
        PickUp();
        RememberSlot();
        m_touchDownTargetOffset = dragTarget.Position - PointerInPlane(e);
        JoinDragParent();
        Lift(scales: dragChangeScale != 0, LiftSeconds);
        OnBeginDragAction?.Invoke(this, e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!Enabled || !m_canDrag || !m_isDown)
            return;
        JoinDragParent();
        if (e.Dragging)
        {
            if (!Allows(MoveValidCheckEvent, e))
                return;
            m_isDragging = true;
            dragTargetWorldPos = PointerInPlane(e) + dragOffset.WithZ() / Camera.PixelsPerUnit
                + (isDragOriginPoint ? default : m_touchDownTargetOffset);
            if (sendHoverEvent)
                Hover();
        }
        OnDragAction?.Invoke(this, e);
    }

    public void OnPointerUp(PointerEvent e) => End(e);

    public void OnEndDrag(PointerEvent e) => End(e);

    /// <summary>Ends any drag and sends the object back, by its own effect and duration.</summary>
    public void BackPosition() => BackPosition(backEffect, backDuring);

    /// <summary>Ends any drag and sends the object back. Before its first drag, that is to where it started.</summary>
    public void BackPosition(DragBackEffect effect, float during)
    {
        EnsureStarted();
        m_isBacking = true;
        LetGo();
        OnTweenStartAction?.Invoke(this);
        OnEndDragAction?.Invoke(this, null);
        if (!Destroys(effect))
            dragTarget.Object.SetParent(prevParent);
        Return(effect, during);
    }

    public void SetDefaultIndex()
    {
        if (m_defaultIndex >= 0)
            dragTarget.Object.SiblingIndex = m_defaultIndex;
    }

    protected override void RememberStart()
    {
        RememberSlot();
        m_defaultIndex = m_cacheIndex;
    }

    protected override void OnFrame()
    {
        if (!m_canDrag || !m_isDragging)
            return;
        Follow(dragTargetWorldPos);
        if (Vector2.Distance(dragTarget.Position.XY(), dragTargetWorldPos.XY()) > RestingDistance)
            OnDragTargetMoveAction?.Invoke(this);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused && m_isDragging)
            End(null);
    }

    protected override Tween FlyBack(float during) => dragTarget.MoveLocalTo(m_cachePosition, during);

    protected override void OnReturned(DragBackEffect effect)
    {
        if (!Destroys(effect))
        {
            dragTarget.Object.SiblingIndex = m_cacheIndex;
            m_isBacking = false;
        }
        OnTweenOverAction?.Invoke(this);
        var once = OnTweenOverActionOnce;
        OnTweenOverActionOnce = null;
        once?.Invoke(this);
    }

    static bool Allows(DragValidCheck? check, PointerEvent e) => check?.Invoke(e) ?? true;

    Vector3 PointerInPlane(PointerEvent e) => Camera.ToWorld(e.Position, dragTarget.Position.Z);

    void RememberSlot() => (prevParent, m_cacheIndex) = (dragTarget.Object.Parent, dragTarget.Object.SiblingIndex);

    void JoinDragParent()
    {
        if (!dragingParentNode.Exists() && dragingParent != "")
            dragingParentNode = SceneObject.Find(dragingParent);
        if (dragingParentNode is not null)
            dragTarget.Object.SetParent(dragingParentNode);
    }

    void Hover()
    {
        if (Query(rayCastMask, raycastDepth) is [_, ..] hits)
            Announce(onHoverMethodName, hits);
        else
            Object.Send(onHoverOutMethodName);
    }

    void End(PointerEvent? e)
    {
        if (!Enabled || !m_canDrag || !m_isDown)
            return;
        m_dragValid = false;
        LetGo();
        Settle();
        if (sendHoverEvent && Query(rayCastMask, raycastDepth) is [_, ..] hits)
            Announce(onDropMethodName, hits);

        // Whatever it was dropped on may have sent it back already.
        if (m_isBacking)
            return;
        if (releaseAutoBack)
        {
            BackPosition();
            return;
        }
        dragTarget.Position -= Vector3.UnitZ * dragOffsetZ;
        dragTarget.Object.SetParent(prevParent);
        dragTarget.Object.SiblingIndex = m_cacheIndex;
        OnEndDragAction?.Invoke(this, e);
    }
}
