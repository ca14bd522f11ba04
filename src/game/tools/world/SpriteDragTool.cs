namespace Velmora.Game;

/// <summary>A world tool that can be kept inside a zone, and tells when it has moved.</summary>
public class SpriteDragTool : SpriteHandTool
{
    public readonly SceneEvent onDragMove = new();

    /// <summary>The tool stays inside the rectangle around it.</summary>
    public Collider? dragZone;

    /// <summary>A move counts when it is longer than this many world units in one frame.</summary>
    public float moveDistance = 0.02f;

    Vector2 m_dragPos;

    protected override void OnBeginDragAction(SpriteDrag drag)
    {
        base.OnBeginDragAction(drag);
        m_dragPos = drag.dragTarget.Position.XY();
    }

    protected override void OnDragAction(SpriteDrag drag)
    {
        var at = drag.dragTarget.Position.XY();
        if (dragZone?.WorldBounds is { } zone)
        {
            at = Vector2.Clamp(at, zone.Min, zone.Max);
            drag.dragTarget.Position = at.WithZ(drag.dragTarget.Position.Z);
        }
        if (Vector2.Distance(m_dragPos, at) > moveDistance)
            onDragMove.Raise();
        m_dragPos = at;
    }
}
