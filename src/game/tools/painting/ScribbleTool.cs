namespace Velmora.Game;

/// <summary>
/// A brush that reveals a picture: either dragged itself, or selected by a tap and then led by a finger.
/// </summary>
public sealed class ScribbleTool : MeasuredPaintingTool
{
    const float HandFadeSeconds = 0.5f;
    const float StrokeThreshold = 10;
    const int CanvasFadeFrames = 50;

    public ScribbleMode scribbleMode;
    public RenderTexturePainter painterCanvas = null!;

    /// <summary>
    /// Follows the finger while the tool is selected. It paints only as the last child of its parent.
    /// </summary>
    public Picture? hand;

    /// <summary>The picture to reveal; or its key among the page's preloaded textures.</summary>
    public Texture? sourceTex;
    public string? sourceTexPath;

    Vector3 m_cacheHandPos;
    Vector2 m_mousePressPos;
    bool m_isMouseMoved;
    Routine? fade;

    public enum ScribbleMode
    {
        /// <summary>A tap selects the tool, and then a finger paints anywhere.</summary>
        MouseMove,
        DragPen,
    }

    protected override bool PaintsWhileDragged => scribbleMode == ScribbleMode.DragPen;

    /// <summary>Puts the selected scribble tool down, if there is one.</summary>
    public static void DisableCurrentScribbleTool()
    {
        if (currentTool is not ScribbleTool tool)
            return;
        if (tool.scribbleMode == ScribbleMode.MouseMove)
            tool.ResetAnim();
        tool.hand?.KillTweens();
        tool.hand?.FadeTo(0, HandFadeSeconds).Then(() => tool.hand.Object.Active = false);
        tool.EndFingerStroke();
        currentTool = null;
    }

    /// <summary>Fades the painting away, to be done anew.</summary>
    public override void ResetStatus()
    {
        if (!keepStatus)
        {
            fade?.Stop();
            fade = Run(FadeOutPaintCanvas());
            m_SendComplete = false;
        }
        DisableCurrentScribbleTool();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_cacheHandPos = hand?.Transform.LocalPosition ?? default;
    }

    protected override void OnClickTool()
    {
        base.OnClickTool();
        if (scribbleMode != ScribbleMode.MouseMove)
            return;
        if (currentTool == this)
        {
            DisableCurrentScribbleTool();
            return;
        }
        (currentTool as ScribbleTool)?.ResetAnim();
        PlayRotateAnim();
        Select();
        if (hand is null)
            return;
        hand.Object.Active = true;
        hand.Object.MoveToFront();
        hand.KillTweens();
        (hand.Transform.LocalPosition, hand.Color) = (m_cacheHandPos, Color.White.WithAlpha(0));
        hand.FadeTo(1, HandFadeSeconds);
    }

    protected override void OnFrame()
    {
        if (scribbleMode != ScribbleMode.MouseMove || currentTool != this)
            return;
        if (Pointer.WentDown)
        {
            m_mousePressPos = Pointer.Position;
            onToolStart.Raise();
            ToolSounds.PlayOnce(startDragSoundPath, startDragSound);
        }
        if (Pointer.IsDown)
            FollowFinger();
        else
            EndFingerStroke();
    }

    protected override void BeginStroke()
    {
        HandPenTo(painterCanvas);
        Select();
    }

    protected override void Stroke(Vector2 screenPoint)
    {
        painterCanvas.Drawing(screenPoint);
        Measure(screenPoint);
    }

    protected override void EndStroke()
    {
        painterCanvas.EndDraw();
        check?.EndDraw();
    }

    void Select()
    {
        // New paint must not go down on a canvas that is about to be thrown away.
        if (fade is { IsDone: false })
        {
            fade.Stop();
            painterCanvas.Dispose();
        }
        currentTool = this;
        painterCanvas.sourceTexture = Pick(sourceTex, sourceTexPath) ?? painterCanvas.sourceTexture;
        painterCanvas.Init();
        painterCanvas.isErase = false;
    }

    void FollowFinger()
    {
        if (!m_isMouseMoved)
        {
            if (Vector2.Distance(Pointer.Position, m_mousePressPos) <= StrokeThreshold)
                return;
            m_isMouseMoved = true;
            StartDragLoop();
        }
        if (hand?.Object.Parent is { } parent)
        {
            if (parent.Children[^1] != hand.Object)
                return;
            hand.Transform.Position = Camera.ToWorld(Pointer.Position, hand.Transform.Position.Z);
        }
        Stroke(Pointer.Position);
    }

    void EndFingerStroke()
    {
        if (!m_isMouseMoved)
            return;
        m_isMouseMoved = false;
        ToolSounds.PlayOnce(endDragSoundPath, endDragSound);
        StopSounds();
        EndStroke();
        onToolEnd.Raise();
    }

    IEnumerator<Wait> FadeOutPaintCanvas()
    {
        if (!painterCanvas.isInited)
            yield break;
        for (int frame = 0; frame < CanvasFadeFrames; frame++)
        {
            painterCanvas.canvasAlpha = 1 - frame / (float)CanvasFadeFrames;
            yield return Wait.EndOfFrame;
        }
        painterCanvas.Dispose();
    }
}
