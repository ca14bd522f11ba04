namespace Velmora.Game;

/// <summary>
/// What dragging a control and dragging a sprite have in common: the lift, the damped follow, the question of what
/// lies underneath, and the ways back.
/// </summary>
public abstract class DragBase : Component
{
    /// <summary>Colliders farther than this from z = 0 are not found.</summary>
    protected const float QueryDepth = 100;

    const float FirstDamp = 0.3f;
    const float DampPerFrame = 0.01f;
    const float LiftTurnSeconds = 0.4f;
    const float SettleSeconds = 0.25f;

    /// <summary>Whether the object's origin sits on the pointer, rather than the point where it was grabbed.</summary>
    public bool isDragOriginPoint;

    /// <summary>From the pointer: in pixels for a control, in world units for a sprite.</summary>
    public Vector2 dragOffset;
    public float dragOffsetZ;
    public float dragChangeScale = 1;
    public float dragChangeRotate;

    public TriggerType triggerType;

    /// <summary>In world units, as is <see cref="triggerRange"/>, which is half the box's size.</summary>
    public float triggerRadius = 1;
    public Vector2 triggerRange = Vector2.One;

    /// <summary>
    /// Whether it sends the hover and drop messages: to each collider's object with the dragged object, and then to
    /// its own object with the array of colliders.
    /// </summary>
    public bool sendHoverEvent;
    public string onHoverMethodName = "OnHover";
    public string onHoverOutMethodName = "OnHoverOut";
    public string onDropMethodName = "OnDrop";

    public bool releaseAutoBack;
    public DragBackEffect backEffect;
    public float backDuring = 0.5f;
    public Ease tweenEase = Ease.Linear;

    protected bool m_isDown;
    protected bool m_isDragging;
    protected Vector3 m_cachePosition;
    protected Vector3 m_cacheScale;

    float m_cacheRotation;
    Vector3 m_defaultPosition;
    Vector3 m_defaultScale;
    float m_defaultRotation;
    float m_dragMoveDamp;
    bool knowsStart;
    Tween? scaling;
    Tween? turning;
    Tween? returning;

    /// <summary>The object that moves; its own by default.</summary>
    public Transform dragTarget
    {
        get => field ?? Transform;
        set;
    }

    /// <summary>The working point, such as a brush's tip; the dragged object's origin by default.</summary>
    public Transform triggerPos
    {
        get => field ?? dragTarget;
        set;
    }

    public bool isDragging => m_isDragging && m_isDown;

    /// <summary>Writing false drops a drag where it is, without an end event.</summary>
    public bool canDrag
    {
        get => m_canDrag;
        set
        {
            m_canDrag = value;
            if (!value)
                LetGo();
        }
    }

    public Vector3 orginToTriggerOffset => dragTarget.Position - triggerPos.Position;

    protected bool m_canDrag { get; set; } = true;

    /// <summary>The dragged object's position, in the space in which its way back is remembered.</summary>
    protected abstract Vector3 Place { get; set; }

    public void SetDefaultPosition() => Place = knowsStart ? m_defaultPosition : Place;

    public void SetDefaultRotation() => dragTarget.LocalAngle = knowsStart ? m_defaultRotation : dragTarget.LocalAngle;

    public void SetDefaultScale() => dragTarget.LocalScale = knowsStart ? m_defaultScale : dragTarget.LocalScale;

    protected static bool Destroys(DragBackEffect effect) =>
        effect is DragBackEffect.ScaleDestroy or DragBackEffect.FadeOutDestroy or DragBackEffect.Destroy;

    protected sealed override void OnStart() => EnsureStarted();

    protected override void OnEnable() => LetGo();

    protected override void OnDisable() => LetGo();

    protected void LetGo() => m_isDown = m_isDragging = false;

    /// <summary>A drag that is switched off has not started, but may be sent back all the same.</summary>
    protected void EnsureStarted()
    {
        if (knowsStart)
            return;
        knowsStart = true;
        CachePose();
        (m_defaultPosition, m_defaultScale, m_defaultRotation) = (m_cachePosition, m_cacheScale, m_cacheRotation);
        RememberStart();
    }

    protected abstract void RememberStart();

    /// <summary>Remembers the pose to come back to, and brings the object forward.</summary>
    protected void PickUp()
    {
        // Caught while still settling, it would take the swollen size for its own and grow with every tap.
        scaling?.Complete();
        turning?.Complete();
        dragTarget.KillTweens();
        CachePose();
        m_dragMoveDamp = FirstDamp;
        dragTarget.Position += Vector3.UnitZ * dragOffsetZ;
    }

    /// <summary>Swells and turns the object for the time in the hand.</summary>
    protected void Lift(bool scales, float scaleSeconds)
    {
        if (scales)
            scaling = dragTarget.ScaleTo(dragTarget.LocalScale * dragChangeScale, scaleSeconds);
        if (dragChangeRotate != 0)
            turning = dragTarget.TurnTo(dragTarget.LocalAngle + dragChangeRotate, LiftTurnSeconds);
    }

    protected void Settle()
    {
        dragTarget.KillTweens();
        if (dragChangeScale != 0)
            scaling = dragTarget.ScaleTo(m_cacheScale, SettleSeconds);
        if (dragChangeRotate != 0)
            turning = dragTarget.TurnTo(m_cacheRotation, SettleSeconds);
    }

    /// <summary>One frame of following: loose at first, and on the spot after about a second.</summary>
    protected void Follow(Vector3 point)
    {
        m_dragMoveDamp = Math.Min(1, m_dragMoveDamp + DampPerFrame);
        dragTarget.Position = Vector3.Lerp(dragTarget.Position, point, m_dragMoveDamp);
    }

    /// <summary>The colliders at the trigger point, nearest first.</summary>
    protected Collider[] Query(int layerMask, float depth)
    {
        var at = triggerPos.Position.XY();
        return triggerType switch
        {
            TriggerType.Circle => Colliders.InCircle(at, triggerRadius, layerMask, depth),
            TriggerType.Range => Colliders.InBox(at, 2 * triggerRange, triggerPos.Angle, layerMask, depth),
            _ => Colliders.At(at, layerMask, depth),
        };
    }

    /// <summary>Sends a message to the objects that were hit, and then to its own.</summary>
    protected void Announce(string message, Collider[] hits, bool nearestOnly = false)
    {
        foreach (var hit in nearestOnly && hits.Length > 1 ? hits.AsSpan(0, 1) : hits)
        {
            if (hit.Object != Object)
                hit.Object.Send(message, dragTarget.Object);
        }
        Object.Send(message, hits);
    }

    /// <summary>
    /// Plays a return effect, in place of any that is under way, and then calls <see cref="OnReturned"/>.
    /// </summary>
    protected void Return(DragBackEffect effect, float during)
    {
        scaling?.Kill();
        turning?.Kill();
        returning?.Kill();
        switch (effect)
        {
            case DragBackEffect.TweenPosition:
                Play(
                    dragTarget.TurnTo(m_cacheRotation, during),
                    dragTarget.ScaleTo(m_cacheScale, during),
                    FlyBack(during));
                break;
            case DragBackEffect.TweenScale:
                RestorePose();
                dragTarget.SetScale(0);
                Play(dragTarget.ScaleTo(m_cacheScale, during));
                break;
            case DragBackEffect.ScaleDestroy:
                Play(dragTarget.ScaleTo(0, during));
                break;
            case DragBackEffect.FadeOutDestroy:
                var group = dragTarget.Object.Get<GroupAlpha>() ?? dragTarget.Object.Add<GroupAlpha>();
                group.TakesHits = false;
                Play(group.FadeTo(0, during));
                break;
            case DragBackEffect.Destroy:
                Arrive();
                break;
            default:
                RestorePose();
                Arrive();
                break;
        }

        void Play(params ReadOnlySpan<Tween> tweens)
        {
            // It belongs to the object, not its transform: a return killed by some icon animation would never end.
            var together = new Sequence(dragTarget.Object);
            foreach (var tween in tweens)
                together.Alongside(tween.Ease(tweenEase));
            returning = together.Then(Arrive);
        }

        void Arrive()
        {
            if (Destroys(effect))
                dragTarget.Object.Destroy();
            OnReturned(effect);
        }
    }

    protected abstract Tween FlyBack(float during);

    protected abstract void OnReturned(DragBackEffect effect);

    void CachePose() =>
        (m_cachePosition, m_cacheScale, m_cacheRotation) = (Place, dragTarget.LocalScale, dragTarget.LocalAngle);

    void RestorePose() =>
        (Place, dragTarget.LocalScale, dragTarget.LocalAngle) = (m_cachePosition, m_cacheScale, m_cacheRotation);
}
