namespace Velmora.Game;

/// <summary>
/// A shower that lies in the world. Once the foam is gone it goes back and cannot be picked up again.
/// </summary>
public class SpriteFoamCleanTool : SpriteWorkTool
{
    public Sprite? used;
    public ParticleSpray? dragParticle;
    public SpriteFoamTool foamTool = null!;
    public float triggerRadius = 0.5f;

    /// <summary>The highest local y to which it can be dragged.</summary>
    public float maxY;

    protected override Sprite? SpriteInUse => used;

    public void Over()
    {
        Finish();
        Get<Collider>()?.Remove();
        tip?.Active = false;
    }

    protected override void OnBeginDragAction(SpriteDrag drag)
    {
        base.OnBeginDragAction(drag);
        dragParticle?.Play();
    }

    protected override void OnDragAction(SpriteDrag drag)
    {
        var at = drag.dragTarget.LocalPosition;
        drag.dragTarget.LocalPosition = at with { Y = Math.Min(at.Y, maxY) };
        foamTool.RemoveFoam(WorkingPoint, triggerRadius);
        if (foamTool.IsCleanOver)
            Over();
    }

    protected override void OnEndDragAction(SpriteDrag? drag)
    {
        base.OnEndDragAction(drag);
        dragParticle?.Stop();
    }
}
