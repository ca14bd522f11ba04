namespace Velmora.Engine;

/// <summary>Moves a content rectangle inside a viewport, by drag and wheel, with inertia and a springy edge.</summary>
public class ScrollView : Component, IDraggable, IScrollable
{
    const float WheelStep = 60;
    const float Glide = 0.95f;
    const float SpringBack = 0.2f;
    const float EdgeGive = 0.4f;
    const float Rest = 0.05f;

    Vector2 grabbedAt;
    Vector2 grabbedContent;
    Vector2 previous;
    Vector2 velocity;
    bool held;

    public ScreenRect Content { get; set; } = null!;

    /// <summary>The window onto the content, and its parent; the view's own rectangle by default.</summary>
    public ScreenRect Viewport
    {
        get => field ?? Rect;
        set;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Whether it can be pulled past its ends, and springs back.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Whether it glides on after a release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>How far it is scrolled: from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Scrolled
    {
        get => (Viewport.Bounds.Min - ContentCorner) / Vector2.Max(Content.Size - Viewport.Size, Vector2.One);
        set => SetContentPosition(
            Content.Anchored + (Scrolled - value) * Vector2.Max(Content.Size - Viewport.Size, default));
    }

    Vector2 ContentCorner => Content.Bounds.Min + Content.LocalPosition.XY();

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public virtual void OnBeginDrag(PointerEvent e)
    {
        (held, velocity) = (true, default);
        grabbedAt = Viewport.ToLocal(e.WorldPosition).XY();
        grabbedContent = previous = Content.Anchored;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!held)
            return;
        var wanted = grabbedContent + Viewport.ToLocal(e.WorldPosition).XY() - grabbedAt;
        SetContentPosition(wanted - Excess(wanted) * (Elastic ? 1 - EdgeGive : 1));
    }

    public virtual void OnEndDrag(PointerEvent e) => held = false;

    public virtual void OnScroll(PointerEvent e)
    {
        float notches = e.Wheel.Y - e.Wheel.X;
        var wanted = Content.Anchored + new Vector2(notches, -notches) * WheelStep;
        SetContentPosition(wanted - Excess(wanted));
    }

    /// <summary>Puts the content at an anchored position, along the axes that scroll.</summary>
    public void SetContentPosition(Vector2 anchored) => Content.Anchored += (anchored - Content.Anchored) * Axes;

    public void StopGliding() => velocity = default;

    /// <summary>Called once the view has been laid out, before its first frame.</summary>
    protected virtual void Rebuild() { }

    protected override void OnStart() => Rebuild();

    protected override void OnDisable() => (held, velocity) = (false, default);

    protected override void OnLateFrame()
    {
        var at = Content.Anchored;
        if (held)
        {
            velocity = Inertia ? Vector2.Lerp(velocity, at - previous, 0.5f) : default;
            previous = at;
            return;
        }
        var excess = Excess(at + velocity);
        if (excess == default && velocity == default)
            return;
        bool snaps = !Elastic || excess.Length() < Rest;
        SetContentPosition(at + velocity - excess * (snaps ? 1 : SpringBack));
        velocity *= excess == default ? Glide : EdgeGive;
        if (velocity.Length() < Rest)
            velocity = default;
    }

    /// <summary>How far past its ends the content would be at a position. Short content rests at the top left.</summary>
    Vector2 Excess(Vector2 anchored)
    {
        var view = Viewport.Bounds;
        var min = ContentCorner + anchored - Content.Anchored;
        var spare = Vector2.Max(Content.Size - view.Size, default);
        float top = view.Max.Y - Content.Size.Y;
        var allowed = new Vector2(Math.Clamp(min.X, view.X - spare.X, view.X), Math.Clamp(min.Y, top, top + spare.Y));
        return (min - allowed) * Axes;
    }
}
