namespace Velmora.Scenes;

/// <summary>
/// Points the hand from a tool to its work once its dish has opened and the child has left it there a while. A dish
/// that only starts to glow is easily missed by a child still looking at what the last tool did, as the shower is
/// behind a head of foam.
/// </summary>
/// <remarks>A button that is tapped first, to choose, is left to the chapter.</remarks>
sealed class OpenedHint(ToolButton button, Func<Vector3?> work, PlayHud hud) : Component
{
    const float WaitSeconds = 1.5f;
    const float GlideSeconds = 1.5f;

    float waited;
    bool pointing;

    protected override void OnCreate() => button.Drag.OnBeginDragAction += (_, _) => StopPointing();

    protected override void OnFrame()
    {
        var gate = button.Gate;
        if (gate.Complete || !gate.touchEnable || gate.clickTool || !button.Drag.canDrag || button.Drag.isDragging)
        {
            waited = 0;
            StopPointing();
            return;
        }
        waited += Clock.Delta;
        // Another hint may be showing her something already; it is left to finish.
        if (pointing || waited < WaitSeconds || hud.handTip.Object.Active || !InReach() || work() is not { } place)
            return;
        hud.ShowHandTip(button.Object.Transform.Position, place, GlideSeconds);
        pointing = true;
    }

    /// <summary>
    /// Whether a press on the button would take it: not while the bar waits off the screen, as in a story, nor while
    /// something lies over it.
    /// </summary>
    bool InReach()
    {
        var middle = Camera.ToScreen(button.Object.Rect.WorldBounds.Centre.WithZ());
        return Camera.Frame.Contains(middle) && ScreenCanvas.ControlAt(middle)?.Object.IsWithin(button.Object) == true;
    }

    void StopPointing()
    {
        if (pointing)
            hud.HideHandTip();
        pointing = false;
    }
}
