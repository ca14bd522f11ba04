/*
 * A stroke switches the initialised painters to erasing, draws on them at each point while
 * coverage is measured for the bar, and switches them back to painting at its end.
 */
namespace Velmora.Game;

/// <summary>Wipes away what scribble tools have painted, and fills the progress bar as it goes.</summary>
public sealed class ScribbleCleanTool : MeasuredPaintingTool
{
    /// <summary>The checker's progress at which the bar is full.</summary>
    const float FullBar = 0.9f;

    public ParticleSpray? draggingParticle;
    public RenderTexturePainter[] painterCanvas = [];

    protected override bool AlwaysEndsWhenDisabled => true;

    /// <summary>
    /// The filter runs anew in each loop, so it follows changes to the array or to isInited, and it
    /// skips null entries.
    /// </summary>
    IEnumerable<RenderTexturePainter> Painted => painterCanvas.Where(painter => painter is { isInited: true });

    protected override void BeginStroke()
    {
        draggingParticle?.Play();
        foreach (var painter in Painted)
        {
            HandPenTo(painter);
            painter.isErase = true;
        }
        // A brush selected by a tap would otherwise go on following the same finger during the
        // wipe.
        ScribbleTool.DisableCurrentScribbleTool();
        onToolStart.Raise();
    }

    protected override void Stroke(Vector2 screenPoint)
    {
        foreach (var painter in Painted)
            painter.Drawing(screenPoint);
        Measure(screenPoint);
        // A progress of 0.45 reports 0.45 / 0.9 = 0.5, half a bar.
        if (check is not null)
            ReportProgress(check.Progress / FullBar);
    }

    protected override void EndStroke()
    {
        foreach (var painter in Painted)
        {
            painter.EndDraw();
            painter.isErase = false;
        }
        check?.EndDraw();
    }

    protected override void OnDragToolTweenOver(ScreenDrag drag)
    {
        base.OnDragToolTweenOver(drag);
        draggingParticle?.Stop();
    }
}
