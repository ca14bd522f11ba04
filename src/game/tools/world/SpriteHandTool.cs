namespace Velmora.Game;

/// <summary>A world tool that only looks and sounds busy, and leaves the work to the handlers of its events.</summary>
public abstract class SpriteHandTool : SpriteTool
{
    public Sprite? usedSprite;
    public string? beginDragSoundPath, draggingSoundPath, hoverSoundPath;
    public ParticleSpray? dragingParticle;

    /// <summary>Hidden by the first drag.</summary>
    public SceneObject? tips;

    /// <summary>Shown during drags.</summary>
    public SceneObject? draggingTips;

    protected override void OnDisable() => OnEndDragAction(null);

    protected override void OnBeginDragAction(SpriteDrag drag)
    {
        dragingParticle?.Play();
        draggingTips?.Active = true;
        tips?.Active = false;
        ShowInUse(usedSprite, beginDragSoundPath, draggingSoundPath);
    }

    protected override void OnEndDragAction(SpriteDrag? drag)
    {
        dragingParticle?.Stop();
        draggingTips?.Active = false;
        ToolSounds.Stop(hoverSoundPath);
        ToolSounds.Stop(draggingSoundPath);
        RestoreSprite(usedSprite);
    }
}
