namespace Velmora.Game;

/// <summary>The eraser. It draws on canvases that the scene has set to erase, and never switches them itself.</summary>
public sealed class EarserTool : PaintingTool
{
    public RenderTexturePainter[] painterCanvas = [];
    public ParticleSpray? dragingParticle;

    protected override void BeginStroke()
    {
        dragingParticle?.Play();
        onToolStart.Raise();
    }

    protected override void Stroke(Vector2 screenPoint)
    {
        foreach (var painter in painterCanvas)
            painter?.Drawing(screenPoint);
    }

    protected override void EndStroke()
    {
        foreach (var painter in painterCanvas)
            painter?.EndDraw();
    }

    protected override void OnDragToolTweenOver(ScreenDrag drag)
    {
        base.OnDragToolTweenOver(drag);
        dragingParticle?.Stop();
    }
}
