namespace Velmora.Game;

/// <summary>Something that shows one page at a time.</summary>
public interface IPage
{
    void ShowPage(int index);
}

/// <summary>
/// A scroll view whose content's children are pages. Page i shows when the content stands at minus that child's
/// anchored position, and every swipe ends by gliding onto a page.
/// </summary>
public sealed class PageView : ScrollView, IPage, IPressable, IHoverable
{
    const float FlickDistance = 50;
    const float FlickSeconds = 0.2f;
    const float SnapDistance = 1;

    /// <summary>Raised when a glide has arrived.</summary>
    public readonly SceneEvent onScrollOver = new();
    public readonly SceneEvent onPageChange = new();

    public PageIndicator? pageIndicator;

    /// <summary>The share of the remaining way that a glide covers in each frame.</summary>
    public float pageDamp = 0.2f;

    /// <summary>Whether a swipe still counts once the pointer has left the view.</summary>
    public bool dragEnableOutSide = true;
    public bool autoInit = true;

    double m_dragTime;
    bool m_drag;
    bool m_isIn;
    bool _enableUpdate;
    Vector2 m_end;
    Vector2 m_contentPos;
    PointerEvent? m_dragEventData;

    public int currentPage { get; private set; }

    /// <summary>The index of the last page.</summary>
    public int totalPage { get; private set; }

    bool TakesSwipes => Get<Control>() is { TakesHits: true };

    /// <summary>The way the content moves to bring on the next page.</summary>
    Vector2 Forward => Horizontal ? -Vector2.UnitX : Vertical ? Vector2.UnitY : default;

    public bool HasNextPage() => currentPage < totalPage;

    public bool HasPrevPage() => currentPage > 0;

    /// <summary>Counts the pages, lays out the dots anew and stands on the current page.</summary>
    public PageView Init()
    {
        if (Horizontal || Vertical)
            Content.Pivot = Horizontal ? Anchor.Left : Anchor.Top;
        totalPage = Content.Object.Children.Count - 1;
        currentPage = Math.Min(currentPage, totalPage);
        SetContentPosition(m_end = PlaceOf(currentPage));
        pageIndicator?.iPage = this;
        pageIndicator?.Build(totalPage + 1);
        pageIndicator?.ShowPage(currentPage);
        return this;
    }

    public void GotoPage(int index, bool animate)
    {
        m_drag = false;
        if (index == currentPage)
            return;
        (currentPage, m_end, _enableUpdate) = (index, PlaceOf(index), animate);
        onPageChange.Raise();
        pageIndicator?.ShowPage(index);
        if (!animate)
            SetContentPosition(m_end);
    }

    public void ShowPage(int index) => GotoPage(index, animate: true);

    public void NextPage()
    {
        if (HasNextPage())
            ShowPage(currentPage + 1);
    }

    public void PrevPage()
    {
        if (HasPrevPage())
            ShowPage(currentPage - 1);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        if (!TakesSwipes)
            return;
        _enableUpdate = m_drag = m_isIn = true;
        (m_contentPos, m_dragTime) = (Content.Anchored, Clock.RealTime);
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (!m_drag || !(dragEnableOutSide || m_isIn))
            return;
        m_dragEventData = e;
        if (TakesSwipes)
            base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (!m_drag || !TakesSwipes)
            return;
        m_drag = false;
        base.OnEndDrag(e);

        float swiped = Vector2.Dot(e.Position - e.PressPosition, Forward);
        float pulled = Vector2.Dot(Content.Anchored - m_contentPos, Forward);
        float halfView = MathF.Abs(Vector2.Dot(Viewport.Size, Forward)) / 2;
        bool flicked = MathF.Abs(swiped) > FlickDistance && Clock.RealTime - m_dragTime < FlickSeconds;
        if (flicked ? swiped > 0 : pulled > halfView)
            NextPage();
        else if (flicked || pulled < -halfView)
            PrevPage();
    }

    public void OnPointerUp(PointerEvent e) => OnEndDrag(e);

    public void OnPointerExit(PointerEvent e) => m_isIn = false;

    public override void OnScroll(PointerEvent e) { }

    protected override void Rebuild()
    {
        if (autoInit)
            Init();
    }

    protected override void OnLateFrame()
    {
        if (m_drag)
        {
            base.OnLateFrame();
        }
        else if (_enableUpdate && MathF.Abs(Vector2.Dot(Content.Anchored - m_end, Forward)) > SnapDistance)
        {
            SetContentPosition(Vector2.Lerp(Content.Anchored, m_end, pageDamp));
        }
        else if (_enableUpdate)
        {
            SetContentPosition(m_end);
            _enableUpdate = false;
            onScrollOver.Raise();
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused)
            return;
        m_isIn = false;
        if (m_dragEventData is not null)
            OnEndDrag(m_dragEventData);
    }

    Vector2 PlaceOf(int page) => -Content.Object[page].Rect.Anchored;
}
