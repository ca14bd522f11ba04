namespace Velmora.Scenes;

/// <summary>
/// Points the hand from a tool to its work once its dish has opened and the child has left it there a while, or taps
/// it on a button that is tapped first. A dish that only starts to glow is easily missed by a child still looking at
/// what the last tool did, as the shower is behind a head of foam.
/// </summary>
/// <remarks>It waits while the hand shows something else, and stops as soon as the tool is taken or tapped.</remarks>
sealed class OpenedHint(ToolButton button, Func<Vector3?> work, PlayHud hud) : Component
{
    const float WaitSeconds = 1.5f;
    const float GlideSeconds = 1.5f;
    const float TapSeconds = 0.5f;

    /// <summary>Where a tap begins, down and to the right of the button, so that the hand comes onto it from outside the bar.</summary>
    static readonly Vector3 tapFrom = new(0.6f, -0.45f, 0);

    float waited;
    bool pointing;

    protected override void OnCreate()
    {
        button.Drag.OnBeginDragAction += (_, _) => StopPointing();
        button.Gate.OnClickToolClick.Add(() =>
        {
            waited = 0;
            StopPointing();
        });
    }

    protected override void OnFrame()
    {
        var gate = button.Gate;
        // The wait starts afresh whenever the button could not be taken, so that the hand never comes the moment the
        // bar is back, or a popup over it has closed.
        if (gate.Complete || !gate.touchEnable || !button.Drag.canDrag || button.Drag.isDragging || !InReach())
        {
            waited = 0;
            StopPointing();
            return;
        }
        waited += Clock.Delta;
        // Another hint may be showing her something already; it is left to finish.
        if (pointing || waited < WaitSeconds || hud.handTip.Object.Active)
            return;
        var at = button.Object.Transform.Position;
        if (gate.clickTool)
            hud.ShowHandTip(at + tapFrom, at, TapSeconds);
        else if (work() is { } place)
            hud.ShowHandTip(at, place, GlideSeconds);
        else
            return;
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
