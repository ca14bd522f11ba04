namespace Velmora.Game;

/// <summary>A world tool whose work is reaching a target, which must be the nearest collider under it.</summary>
public class SpriteCollisionTriggerTool : SpriteHandTool
{
    public readonly SceneEvent onHover = new();
    public readonly SceneEvent onBeginDrag = new();
    public readonly SceneEvent onEndDrag = new();

    /// <summary>Hidden from the beginning of a drag until the tool is back.</summary>
    public SceneObject? shadow;

    /// <summary>The targets, which are switched on only during drags.</summary>
    public Collider[] cols = [];

    /// <summary>Whether a hover is reported only once until the tool has been back.</summary>
    public bool sendHoverOnce;

    bool m_isSendedHover;

    public SpriteCollisionTriggerTool()
    {
        Receive<Collider[]>(nameof(OnToolHover), OnToolHover);
        Receive(nameof(OnToolHoverOut), OnToolHoverOut);
    }

    /// <summary>The target that it is over.</summary>
    public Collider? hoverCollider2D { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        SwitchTargets(false);
        m_drag.sendHoverEvent = true;
        (m_drag.onHoverMethodName, m_drag.onHoverOutMethodName) = (nameof(OnToolHover), nameof(OnToolHoverOut));
    }

    protected override void OnDisable()
    {
        m_isSendedHover = false;
        base.OnDisable();
    }

    protected override void OnBeginDragAction(SpriteDrag drag)
    {
        base.OnBeginDragAction(drag);
        SwitchTargets(true);
        shadow?.Active = false;
        onBeginDrag.Raise();
    }

    protected virtual void OnToolHover(Collider[] hits)
    {
        if ((sendHoverOnce && m_isSendedHover) || !Array.Exists(cols, target => target.Object == hits[0].Object))
            return;
        if (sendHoverOnce)
            ToolSounds.PlayOnce(hoverSoundPath);
        else
            ToolSounds.PlayKeyed(hoverSoundPath, loop: true);
        hoverCollider2D = hits[0];
        onHover.Raise();
        m_isSendedHover = true;
    }

    protected virtual void OnToolHoverOut()
    {
        ToolSounds.Stop(hoverSoundPath);
        hoverCollider2D = null;
    }

    protected override void OnEndDragAction(SpriteDrag? drag)
    {
        base.OnEndDragAction(drag);
        SwitchTargets(false);
        OnToolHoverOut();
        onEndDrag.Raise();
    }

    protected override void OnTweenBackAction(SpriteDrag drag)
    {
        draggingTips?.Active = false;
        shadow?.Active = true;
        m_isSendedHover = false;
    }

    void SwitchTargets(bool on)
    {
        foreach (var target in cols)
            target.Enabled = on;
    }
}
