namespace Velmora.Game;

/// <summary>A tool that washes off the foam within its drag's trigger radius.</summary>
public abstract class WashTool : BaseTool
{
    /// <summary>Raised by the move that takes the last foam.</summary>
    public readonly SceneEvent onCleanComplete = new();

    /// <summary>Plays from the beginning of a drag until the tool is back.</summary>
    public ParticleSpray? showerParticle;
    public FoamTool[] foamTools = [];

    protected override bool AlwaysEndsWhenDisabled => true;

    protected int FoamLeft => foamTools.Sum(tool => tool.foamCount);

    public void RemoveAllFoam()
    {
        foreach (var tool in foamTools)
            tool.ResetStatus();
    }

    protected override void OnDragToolBegin(ScreenDrag drag, PointerEvent e)
    {
        base.OnDragToolBegin(drag, e);
        showerParticle?.Play();
        onToolStart.Raise();
    }

    protected override void OnDragTool(ScreenDrag drag, PointerEvent e)
    {
        base.OnDragTool(drag, e);
        int before = FoamLeft;
        foreach (var tool in foamTools)
            tool.RemoveFoam(drag.triggerPos.Position, drag.triggerRadius);
        int after = FoamLeft;
        OnWashed(before, after);
        if (before > 0 && after == 0)
            onCleanComplete.Raise();
    }

    protected override void OnDragToolEnd(ScreenDrag? drag, PointerEvent? e)
    {
        base.OnDragToolEnd(drag, e);
        onToolEnd.Raise();
    }

    protected override void OnDragToolTweenOver(ScreenDrag drag)
    {
        base.OnDragToolTweenOver(drag);
        showerParticle?.Stop();
    }

    // A level may take the component away in mid-drag, and then it never hears that the tool is back.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        showerParticle?.Stop();
    }

    /// <summary>Called for every move, with the numbers of pieces before and after it.</summary>
    protected virtual void OnWashed(int before, int after) { }
}
