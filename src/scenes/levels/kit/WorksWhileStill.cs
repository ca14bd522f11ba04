namespace Velmora.Scenes;

/// <summary>
/// Lets a tool that is held still over one of its targets go on working there, a step of its work in each step of the
/// game, as it does in each move of the finger. A child who presses a bandage onto a sore place and waits would
/// otherwise see nothing happen at all.
/// </summary>
sealed class WorksWhileStill(CollisionTriggerTool tool, ScreenDrag drag) : Component
{
    /// <summary>The target that the finger's last move reached, if it reached one.</summary>
    Collider? resting;

    bool moveReached, heardThisStep;

    protected override void OnCreate()
    {
        tool.onHoverCollisionsEvt.Add(() => (resting, moveReached, heardThisStep) = (tool.currentCollider, true, true));
        drag.OnDragAction += (_, _) =>
        {
            if (!moveReached)
                resting = null;
            moveReached = false;
        };
        tool.onToolEnd.Add(() => resting = null);
    }

    protected override void OnFrame()
    {
        if (!heardThisStep && drag.isDragging && resting is { Alive: true } target)
            tool.OnToolHover([target]);
        heardThisStep = false;
    }
}
