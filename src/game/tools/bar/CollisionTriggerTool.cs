namespace Velmora.Game;

/// <summary>
/// A tool whose work is reaching its targets: colliders that are switched on only while it is dragged.
/// </summary>
public class CollisionTriggerTool : BaseTool
{
    /// <summary>The name of the child by which a target points itself out.</summary>
    public const string ArrowName = "Arrow";

    /// <summary>Raised on every move over a target, which is then the <see cref="currentCollider"/>.</summary>
    public readonly SceneEvent onHoverCollisionsEvt = new();

    /// <summary>Raised on every move over no collider at all.</summary>
    public readonly SceneEvent onHoverOutCollisionsEvt = new();

    /// <summary>Whether the hover event comes at most once in a drag.</summary>
    public bool sendHoverEvtOnce;

    /// <summary>All the targets, whether or not they are done.</summary>
    public Collider[] colliders = [];

    /// <summary>When set, the targets are the colliders on and below it at the start.</summary>
    public SceneObject? collidersContainer;
    public ParticleSpray? dragingParticle;
    public ParticleSpray? hoverParticle;

    readonly List<Collider> _colliders = [];
    int m_sendCount;

    public CollisionTriggerTool()
    {
        Receive<Collider[]>(nameof(OnToolHover), OnToolHover);
        Receive(nameof(OnToolHoverOut), OnToolHoverOut);
    }

    /// <summary>The target last reached, until it is removed.</summary>
    public Collider? currentCollider { get; private set; }

    /// <summary>How many targets have not been removed.</summary>
    public int targetColliderCount => _colliders.Count;
    public int totalColliderCount { get; private set; }

    /// <summary>The targets that have been neither removed nor destroyed.</summary>
    public IEnumerable<Collider> TargetsLeft => _colliders.Where(target => target.Alive);

    protected override bool AlwaysEndsWhenDisabled => true;

    public virtual void OnToolHover(Collider[] hits)
    {
        if ((sendHoverEvtOnce && m_sendCount > 0) || Array.Find(hits, _colliders.Contains) is not { } target)
            return;
        currentCollider = target;
        if (hoverParticle is { IsPlaying: false })
            hoverParticle.Play();
        m_sendCount++;
        onHoverCollisionsEvt.Raise();
    }

    public virtual void OnToolHoverOut()
    {
        onHoverOutCollisionsEvt.Raise();
        hoverParticle?.Stop();
    }

    /// <summary>Takes the current target, if there is one, off the list.</summary>
    /// <param name="callback">Called when it was the last.</param>
    /// <param name="destroy">Whether its object goes too.</param>
    public void RemoveCurrentCollider(Action? callback, bool destroy)
    {
        if (currentCollider is not { } target)
            return;
        if (target.Object.FindChild(ArrowName) is { } arrow && _draggingTips.Remove(arrow))
            arrow.Active = false;
        currentCollider = null;
        RemoveTargetCollider(target, callback, destroy);
    }

    /// <summary>As <see cref="RemoveCurrentCollider"/>, for any target that is left.</summary>
    public void RemoveTargetCollider(Collider target, Action? callback, bool destroy)
    {
        if (!_colliders.Remove(target))
            return;
        // Nothing would switch it off after this, and it would keep the hover-out event from every tool.
        target.Enabled = false;
        if (destroy)
            target.Object.Destroy();
        if (_colliders.Count == 0)
            callback?.Invoke();
    }

    /// <summary>Adds a target from the next drag on, with an object that points it out during drags.</summary>
    public void AddCollider(Collider target, SceneObject indicator)
    {
        _colliders.Add(target);
        totalColliderCount++;
        _draggingTips.Add(indicator);
    }

    public override void ResetStatus()
    {
        if (!keepStatus)
            SwitchTargets(false);
        m_sendCount = 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (m_drag is not null)
        {
            m_drag.sendHoverEvent = true;
            (m_drag.onHoverMethodName, m_drag.onHoverOutMethodName) = (nameof(OnToolHover), nameof(OnToolHoverOut));
        }
        if (collidersContainer is not null)
            colliders = [.. collidersContainer.AllBelow<Collider>()];
        _colliders.InsertRange(0, colliders);
        totalColliderCount = _colliders.Count;
        SwitchTargets(false);
    }

    protected override void OnDragToolBegin(ScreenDrag drag, PointerEvent e)
    {
        base.OnDragToolBegin(drag, e);
        SwitchTargets(true);
        dragingParticle?.Play();
        m_sendCount = 0;
    }

    protected override void OnDragToolEnd(ScreenDrag? drag, PointerEvent? e)
    {
        base.OnDragToolEnd(drag, e);
        SwitchTargets(false);
        dragingParticle?.Stop();
        hoverParticle?.Stop();
        onToolEnd.Raise();
    }

    void SwitchTargets(bool on)
    {
        foreach (var target in TargetsLeft)
            target.Enabled = on;
    }
}
