namespace Velmora.Game;

/// <summary>
/// A world tool that does a piece of work itself, and lets go of the child's finger when that is done.
/// </summary>
public abstract class SpriteWorkTool : SpriteTool
{
    public Action? onComplete;

    /// <summary>Hidden by the first drag.</summary>
    public SceneObject? tip;

    /// <summary>Shown during drags.</summary>
    public SceneObject? draggingTip;
    public string? startDragSoundPath, dragingToolSoundPath;

    protected bool m_isOver;

    /// <summary>Its sprite while it is dragged.</summary>
    protected abstract Sprite? SpriteInUse { get; }

    protected override void OnBeginDragAction(SpriteDrag drag)
    {
        tip?.Active = false;
        draggingTip?.Active = true;
        ShowInUse(SpriteInUse, startDragSoundPath, dragingToolSoundPath);
    }

    protected override void OnEndDragAction(SpriteDrag? drag)
    {
        ToolSounds.Stop(dragingToolSoundPath);
        draggingTip?.Active = false;
    }

    protected override void OnTweenBackAction(SpriteDrag drag)
    {
        if (m_isOver)
            onComplete?.Invoke();
        RestoreSprite(SpriteInUse);
    }

    /// <summary>Marks the work as done and ends the drag, which returns by its own settings.</summary>
    protected void Finish()
    {
        m_isOver = true;
        m_drag.EndDragAndBackPosition();
    }
}
