namespace Velmora.Game;

/// <summary>A painting tool with a pen of its own, which is done once it has gone over enough of its canvas.</summary>
public abstract class MeasuredPaintingTool : PaintingTool
{
    /// <summary>Raised once, when the checker's progress passes <see cref="completeRate"/>.</summary>
    public readonly SceneEvent OnCheckComplete = new();

    /// <summary>Given to the painter, which keeps its own when there is none.</summary>
    public Texture? penTex;
    public float penScale = 1;
    public PaintCompleteChecker? check;
    public float completeRate = 0.9f;

    protected bool m_SendComplete;

    protected void HandPenTo(RenderTexturePainter painter) =>
        (painter.penTex, painter.brushScale) = (penTex ?? painter.penTex, penScale);

    protected void Measure(Vector2 screenPoint)
    {
        if (check is null)
            return;
        check.Drawing(screenPoint);
        if (m_SendComplete || check.Progress <= completeRate)
            return;
        m_SendComplete = true;
        OnCheckComplete.Raise();
    }
}
