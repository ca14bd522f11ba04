namespace Velmora.Game;

/// <summary>The drag of stickers and world tools. It can be paused, held still and ended from outside.</summary>
public sealed class SpriteDrag : WorldDrag<SpriteDrag>
{
    /// <summary>Whether it follows the pointer while it is held.</summary>
    public bool moveEnable = true;

    bool m_isPauseDrag;

    /// <summary>Raised after <c>OnTweenBackAction</c>, and emptied.</summary>
    public event Action<SpriteDrag>? OnTweenBackActionOnce;

    /// <summary>While false, the pointer is ignored altogether.</summary>
    public bool touchEnable { get; set; } = true;

    public SpriteView? spriteRender => dragTarget.Object.Below<SpriteView>();

    /// <summary>The world position that a return leads to.</summary>
    public Vector3 cachePosition
    {
        get => m_cachePosition;
        set => m_cachePosition = value;
    }

    public Vector3 cacheScale
    {
        get => m_cacheScale;
        set => m_cacheScale = value;
    }

    public void BackPosition(DragBackEffect effect, float during) => SendBack(effect, during);

    /// <summary>Lets go as if the child had; it returns only if it does so on release.</summary>
    /// <param name="position">Another world position for returns to lead to.</param>
    public void EndDragAndBackPosition(Vector3? position = null)
    {
        m_cachePosition = position ?? m_cachePosition;
        ResumeDragState();
        Release();
    }

    public void PauseDragState()
    {
        if (!m_isDragging || m_isPauseDrag)
            return;
        Enabled = canDrag = false;
        m_isPauseDrag = true;
    }

    /// <summary>The drag goes on where it was paused, once a new press has picked the object.</summary>
    public void ResumeDragState()
    {
        if (!m_isPauseDrag)
            return;
        Enabled = true;
        m_isPauseDrag = false;
        m_isDragging = m_canDrag = true;
    }

    protected override void OnFrame()
    {
        if (touchEnable)
            base.OnFrame();
    }

    protected override void Drag()
    {
        if (moveEnable)
            base.Drag();
    }

    protected override void Hover(Collider[] hits)
    {
        if (hits is [var only] && only.Object == Object)
            Object.Send(onHoverOutMethodName);
        base.Hover(hits);
    }

    protected override void SendBack(DragBackEffect effect, float during)
    {
        ResumeDragState();
        base.SendBack(effect, during);
    }

    protected override void AnnounceReturn()
    {
        base.AnnounceReturn();
        var once = OnTweenBackActionOnce;
        OnTweenBackActionOnce = null;
        once?.Invoke(this);
    }
}
