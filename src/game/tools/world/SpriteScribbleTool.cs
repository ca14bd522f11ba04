namespace Velmora.Game;

/// <summary>
/// A brush that lies in the world. It is done, for good, when every one of its canvases is painted enough.
/// </summary>
public sealed class SpriteScribbleTool : SpriteWorkTool
{
    public Action<float>? onProgress;
    public Sprite? usedSprite;

    /// <summary>Each has its <see cref="PaintCompleteChecker"/> on the same object.</summary>
    public RenderTexturePainter[] painters = [];
    public float checkOverRate = 0.9f;

    PaintCompleteChecker[] m_checkers = [];

    protected override Sprite? SpriteInUse => usedSprite;

    public void OnOver()
    {
        Transform.SetScale(1);
        Finish();
        m_drag.touchEnable = m_drag.canDrag = false;
        onComplete?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_checkers = Array.ConvertAll(painters, painter => painter.Need<PaintCompleteChecker>());
    }

    protected override void OnDragAction(SpriteDrag drag)
    {
        var at = Camera.ToScreen(WorkingPoint);
        float sum = 0;
        bool allDone = true;
        for (int i = 0; i < painters.Length; i++)
        {
            painters[i].Drawing(at);
            m_checkers[i].Drawing(at);
            sum += m_checkers[i].Progress;
            allDone &= m_checkers[i].Progress >= checkOverRate;
        }
        if (allDone)
            OnOver();
        else
            onProgress?.Invoke(1 - checkOverRate + sum / painters.Length);
    }

    protected override void OnEndDragAction(SpriteDrag? drag)
    {
        base.OnEndDragAction(drag);
        RestoreSprite(usedSprite);
        for (int i = 0; i < painters.Length; i++)
        {
            painters[i].EndDraw();
            m_checkers[i].EndDraw();
        }
    }

    // It has reported its completion already, without waiting to be back.
    protected override void OnTweenBackAction(SpriteDrag drag) { }
}
