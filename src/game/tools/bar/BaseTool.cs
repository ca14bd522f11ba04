namespace Velmora.Game;

/// <summary>
/// A button of the tool bar, beside its <see cref="ScreenDrag"/>. It changes its looks and makes its sounds while it is
/// out, and raises the events that a level handles; the work on the scene is left to its subclasses.
/// </summary>
public partial class BaseTool : Component
{
    const float ShadowFadeSeconds = 0.5f;

    /// <summary>The painting tool that is selected.</summary>
    public static BaseTool? currentTool;

    public readonly SceneEvent onToolPreStart = new();
    public readonly SceneEvent onToolStart = new();
    public readonly SceneEvent onToolEnd = new();
    public readonly SceneEvent onToolClick = new();

    /// <summary>Whether <see cref="ResetStatus"/> leaves the tool's work on the scene.</summary>
    public bool keepStatus;

    /// <summary>The icon.</summary>
    public Picture? tool_default_Image;

    /// <summary>A picture under the icon, faded out while the tool is out.</summary>
    public Picture? tool_bottom_img;

    /// <summary>What the icon shows while the tool is out.</summary>
    public Sprite? tool_used_sprite;

    /// <summary>Shown only while the tool is at rest, and only while it is out.</summary>
    public SceneObject? tool_default_go, tool_use_go;

    /// <summary>Whether the icon is mirrored at the left edge of the screen, and back at the right one.</summary>
    public bool canEdgeFlip;
    public float edgeDistance = 20;

    public SoundClip? clickToolSound, startDragSound, startDragVoice, dragingToolSound, endDragSound;

    /// <summary>Resource paths, for the sounds that have no clip. The voice is heard at the first drag only.</summary>
    public string? clickToolSoundPath, startDragSoundPath, startDragVoicePath, dragingToolSoundPath, endDragSoundPath;

    /// <summary>Tips that go when a drag begins: one for good, one by being hidden.</summary>
    public SceneObject? dragDestroyTip, dragHideTip;

    /// <summary>Shown from the beginning of a drag, as are the <see cref="draggingTips"/>.</summary>
    public SceneObject? draggingTip;
    public SceneObject[] draggingTips = [];

    /// <summary>Seconds for which the dragging tips show; with 0 they stay until the drag ends.</summary>
    public float hideDragginTipsTime = 3;

    protected readonly List<SceneObject> _draggingTips = [];
    protected Sprite? m_tool_default_sprite;

    PageView? m_pageView;
    string? m_dragingToolSoundId;
    bool m_isDragTool;
    bool inHand;
    Routine? tipTimer;

    static BaseTool() => Stage.OnReset(() => currentTool = null);

    /// <summary>The drag on the same object, for a tool that has one.</summary>
    public ScreenDrag drager => m_drag ?? Need<ScreenDrag>();

    protected ScreenDrag? m_drag => field ??= Get<ScreenDrag>();

    /// <summary>Whether being switched off runs the end of a drag even when there is none under way.</summary>
    protected virtual bool AlwaysEndsWhenDisabled => false;

    /// <summary>Undoes the tool's work on the scene.</summary>
    public virtual void ResetStatus() { }

    public virtual void InitStatus() { }

    /// <summary>Switching it off ends a drag where it is: sending the tool back is up to the caller.</summary>
    public virtual void SetDragEnable(bool enable)
    {
        if (m_drag is null)
            return;
        m_drag.canDrag = enable;
        if (!enable)
            m_isDragTool = m_isDown = false;
    }

    /// <summary>Sends a tool that is being dragged back, and leaves its drag switched off.</summary>
    public void CancelDrag()
    {
        if (m_drag is not { isDragging: true })
            return;
        SetDragEnable(false);
        m_drag.BackPosition();
    }

    public void HideTips() => ShowTips(false);

    public void HideDraggingTip() => ShowTips(false);

    /// <summary>Stops the looping drag sound.</summary>
    public void StopSounds()
    {
        if (m_dragingToolSoundId is not null && AudioManager.IsInited)
            AudioManager.Instance.StopMusicByGUID(m_dragingToolSoundId);
        m_dragingToolSoundId = null;
    }

    protected override void OnStart()
    {
        RememberIcon();
        m_pageView = Object.Above<PageView>();
        _draggingTips.AddRange(draggingTips);
        if (m_drag is null)
            return;
        m_drag.OnBeginDragAction += OnDragToolBegin;
        m_drag.OnDragAction += OnDragTool;
        m_drag.OnEndDragAction += OnDragToolEnd;
        m_drag.OnTweenStartAction += OnDragToolTweenStart;
        m_drag.OnTweenOverAction += OnDragToolTweenOver;
    }

    protected override void OnDisable()
    {
        if (inHand || AlwaysEndsWhenDisabled)
            OnDragToolEnd(m_drag, null);
    }

    protected override void OnDestroy()
    {
        if (m_drag is null)
            return;
        m_drag.OnBeginDragAction -= OnDragToolBegin;
        m_drag.OnDragAction -= OnDragTool;
        m_drag.OnEndDragAction -= OnDragToolEnd;
        m_drag.OnTweenStartAction -= OnDragToolTweenStart;
        m_drag.OnTweenOverAction -= OnDragToolTweenOver;
    }

    protected virtual void OnDragToolBegin(ScreenDrag drag, PointerEvent e)
    {
        onToolPreStart.Raise();
        dragDestroyTip?.Destroy();
        dragDestroyTip = null;
        ShowTips(true);
        dragHideTip?.Active = false;
        ShowInUse(true);
        inHand = mayBeTap = true;

        ToolSounds.PlayOnce(startDragSoundPath, startDragSound);
        StartDragLoop();
        ToolSounds.PlayKeyed(startDragVoicePath, startDragVoice);
        (startDragVoice, startDragVoicePath) = (null, null);

        onToolStart.Raise();
        if (hideDragginTipsTime <= 0)
            return;
        tipTimer?.Stop();
        tipTimer = After(hideDragginTipsTime, HideTips);
    }

    protected virtual void OnDragTool(ScreenDrag drag, PointerEvent e) => FlipTool();

    protected virtual void OnDragToolEnd(ScreenDrag? drag, PointerEvent? e)
    {
        HideDraggingTip();
        // In a paging bar it takes no hits until it is back; a tool that was never out has no way back to wait for.
        m_isDragTool = m_pageView is not null && (inHand || m_isDragTool);
        inHand = false;
        m_pageView?.GotoPage(m_pageView.currentPage, animate: true);
        onToolEnd.Raise();
        StopSounds();
    }

    protected virtual void OnDragToolTweenStart(ScreenDrag drag) => ToolSounds.PlayOnce(endDragSoundPath, endDragSound);

    protected virtual void OnDragToolTweenOver(ScreenDrag drag) => ShowInUse(false);

    protected void StartDragLoop()
    {
        StopSounds();
        m_dragingToolSoundId = ToolSounds.PlayKeyed(dragingToolSoundPath, dragingToolSound, loop: true);
    }

    /// <summary>Tells the progress bar how far this tool has got, under its object's name.</summary>
    protected void ReportProgress(float fraction) =>
        Messenger.DispatchEvent(ProgressIndicator.EVENT_SET_PROGRESS, Name, fraction);

    void ShowInUse(bool inUse)
    {
        if (tool_used_sprite is not null && tool_default_Image is not null)
        {
            tool_default_Image.Sprite = inUse ? tool_used_sprite : m_tool_default_sprite;
            tool_default_Image.FitToSprite();
        }
        FadeBottom(inUse ? 0 : 1);
        tool_default_go?.Active = !inUse;
        tool_use_go?.Active = inUse;
        m_isDragTool = inUse;
    }

    void ShowTips(bool show)
    {
        draggingTip?.Active = show;
        foreach (var tip in _draggingTips)
            tip.Active = show;
    }

    void FadeBottom(float alpha)
    {
        tool_bottom_img?.KillTweens();
        tool_bottom_img?.FadeTo(alpha, ShadowFadeSeconds);
    }
}
