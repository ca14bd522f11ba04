namespace Velmora.Game;

/// <summary>
/// Drags a world object that has a collider, by watching the pointer. Instead of changing parent, its sprites move up
/// in the drawing order while it is held.
/// </summary>
/// <typeparam name="TSelf">The kind of drag that its events hand over.</typeparam>
public abstract class WorldDrag<TSelf> : DragBase
    where TSelf : WorldDrag<TSelf>
{
    const float LiftSeconds = 0.25f;

    public int dragRayCastMask = Colliders.AllLayers;
    public int dropRayCastMask = Colliders.AllLayers;

    /// <summary>Refuses a press that is over a screen control.</summary>
    public bool dragCheckScreen = true;

    /// <summary>Refuses a press where another collider is nearer.</summary>
    public bool dragIgnoreTop = true;

    /// <summary>Only the nearest collider underneath gets the hover and drop messages.</summary>
    public bool dropIgnoreBottom = true;

    /// <summary>The sorting layer while dragged; by default the one that it started on.</summary>
    public SortingLayer? dragSortLayerName;
    public int dragChangeOrder;

    Vector3 m_dragOffset;
    SortingLayer m_sortLayerName;
    bool raised;

    protected WorldDrag() => (triggerRadius, triggerRange) = (0.5f, new Vector2(0.5f));

    public event Action<TSelf>? OnPrevBeginDragAction;
    public event Action<TSelf>? OnBeginDragAction;

    /// <summary>Raised in every frame in which it is held.</summary>
    public event Action<TSelf>? OnDragAction;
    public event Action<TSelf>? OnEndDragAction;
    public event Action<TSelf>? OnTweenStartAction;

    /// <summary>Raised at the end of a return that took time.</summary>
    public event Action<TSelf>? OnTweenBackAction;

    /// <summary>Asked in every held frame until it agrees. Of several handlers, the last one's answer counts.</summary>
    public event Func<bool>? DragValidCheckEvent;

    /// <summary>The screen point of the last press that picked it.</summary>
    public Vector2 mousePressPosition { get; private set; }

    /// <summary>The real time of that press.</summary>
    public double mouseDownTime { get; private set; }

    protected TSelf Self => (TSelf)this;

    protected override Vector3 Place
    {
        get => dragTarget.Position;
        set => dragTarget.Position = value;
    }

    /// <summary>Whether the press that is just arriving is none of its business.</summary>
    protected virtual bool RefusesPress => dragCheckScreen && InputUtil.CheckMouseOnUI();

    /// <summary>Sends the object back, by its own effect and duration.</summary>
    public void BackPosition() => SendBack(backEffect, backDuring);

    protected override void RememberStart() =>
        m_sortLayerName = dragTarget.Object.Below<SpriteView>()?.SortingLayer ?? default;

    protected override void OnFrame()
    {
        if (Pointer.WentDown && !m_isDown)
        {
            Pick();
        }
        else if (m_isDown && Pointer.IsDown)
        {
            if (!m_isDragging)
                Begin();
            if (Enabled && m_isDragging)
                Drag();
        }
        else if (m_isDown && Pointer.WentUp)
        {
            Release();
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused && m_canDrag && m_isDragging)
            Release();
    }

    protected virtual void Drag()
    {
        Follow(PointerInPlane() + (isDragOriginPoint ? dragOffset.WithZ() : m_dragOffset));
        if (sendHoverEvent)
            Hover(Query(dropRayCastMask, QueryDepth));
        OnDragAction?.Invoke(Self);
    }

    protected virtual void Hover(Collider[] hits)
    {
        if (hits is [])
            Object.Send(onHoverOutMethodName);
        else
            Announce(onHoverMethodName, hits, dropIgnoreBottom);
    }

    protected virtual void Drop(Collider[] hits) => Announce(onDropMethodName, hits, dropIgnoreBottom);

    protected void Release()
    {
        m_isDown = false;
        if (!Enabled || !m_isDragging)
            return;
        m_isDragging = false;
        Settle();
        if (releaseAutoBack)
        {
            BackPosition();
        }
        else if (raised)
        {
            dragTarget.Position -= Vector3.UnitZ * dragOffsetZ;
            Raise(false);
        }
        if (sendHoverEvent)
            Drop(Query(dropRayCastMask, QueryDepth));
        OnEndDragAction?.Invoke(Self);
    }

    protected virtual void SendBack(DragBackEffect effect, float during)
    {
        EnsureStarted();
        OnTweenStartAction?.Invoke(Self);
        if (TakesTime(effect))
            Enabled = m_canDrag = false;
        if (effect == DragBackEffect.TweenScale)
            Raise(false);
        Return(effect, during);
    }

    // It stays in front until it has landed.
    protected override Tween FlyBack(float during) =>
        dragTarget.MoveTo(m_cachePosition with { Z = dragTarget.Position.Z }, during);

    protected override void OnReturned(DragBackEffect effect)
    {
        if (!Destroys(effect))
        {
            Enabled |= TakesTime(effect);
            m_canDrag |= TakesTime(effect);
            Place = m_cachePosition;
            Raise(false);
        }
        if (TakesTime(effect))
            AnnounceReturn();
    }

    protected virtual void AnnounceReturn() => OnTweenBackAction?.Invoke(Self);

    static bool TakesTime(DragBackEffect effect) =>
        effect is >= DragBackEffect.TweenPosition and <= DragBackEffect.FadeOutDestroy;

    Vector3 PointerInPlane() => Camera.ToWorld(Pointer.Position, dragTarget.Position.Z);

    void Pick()
    {
        if (RefusesPress)
            return;
        var hits = Colliders.At(Pointer.WorldPosition.XY(), dragRayCastMask);
        int place = Array.FindIndex(hits, hit => hit.Object == Object);
        if (place < 0 || (dragIgnoreTop && place > 0))
            return;
        m_isDown = true;
        (mouseDownTime, mousePressPosition) = (Clock.RealTime, Pointer.Position);
    }

    void Begin()
    {
        m_canDrag = DragValidCheckEvent?.Invoke() ?? true;
        if (!m_canDrag)
            return;
        OnPrevBeginDragAction?.Invoke(Self);
        m_isDragging = true;
        PickUp();
        Lift(scales: dragChangeScale != 1, LiftSeconds);
        Raise(true);
        m_dragOffset = dragTarget.Position - PointerInPlane();
        OnBeginDragAction?.Invoke(Self);
    }

    void Raise(bool up)
    {
        if (raised == up)
            return;
        raised = up;
        foreach (var sprite in dragTarget.Object.AllBelow<SpriteView>(includeInactive: true))
        {
            sprite.SortingLayer = up ? dragSortLayerName ?? m_sortLayerName : m_sortLayerName;
            sprite.Order += up ? dragChangeOrder : -dragChangeOrder;
        }
    }
}
