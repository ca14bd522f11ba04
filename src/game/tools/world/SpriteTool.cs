namespace Velmora.Game;

/// <summary>A tool that lies in the world, beside its <see cref="SpriteDrag"/>, rather than on the tool bar.</summary>
public abstract class SpriteTool : Component
{
    /// <summary>A spoken hint, started with every drag.</summary>
    public string? startDragSoundTipPath;

    /// <summary>Its sprite when it is not in use.</summary>
    public Sprite? defaultSprite { get; private set; }

    protected SpriteDrag m_drag => field ??= Need<SpriteDrag>();

    protected Vector3 WorkingPoint => m_drag.triggerPos.Position;

    SpriteView? m_render => m_drag.dragTarget.Object.Get<SpriteView>();

    protected override void OnStart()
    {
        defaultSprite = m_render?.Sprite;
        m_drag.OnBeginDragAction += OnBeginDragAction;
        m_drag.OnDragAction += OnDragAction;
        m_drag.OnEndDragAction += OnEndDragAction;
        m_drag.OnTweenBackAction += OnTweenBackAction;
    }

    protected abstract void OnBeginDragAction(SpriteDrag drag);

    protected virtual void OnDragAction(SpriteDrag drag) { }

    protected abstract void OnEndDragAction(SpriteDrag? drag);

    protected virtual void OnTweenBackAction(SpriteDrag drag) { }

    /// <summary>Takes on the look and starts the sounds of being in use.</summary>
    protected void ShowInUse(Sprite? used, string? startSoundPath, string? loopPath)
    {
        if (used is not null && m_render is { } render && render.Sprite != used)
            (defaultSprite, render.Sprite) = (render.Sprite, used);
        ToolSounds.PlayOnce(startSoundPath);
        ToolSounds.PlayKeyed(loopPath, loop: true);
        ToolSounds.PlayKeyed(startDragSoundTipPath);
    }

    protected void RestoreSprite(Sprite? used)
    {
        if (used is not null && m_render is { } render && render.Sprite == used)
            render.Sprite = defaultSprite;
    }
}
