namespace Velmora.Scenes;

/// <summary>How the things that the child picks up in a chapter and its popups sit in her hand and go home again.</summary>
public static class Pickups
{
    const float HomeSeconds = 0.35f;

    /// <summary>
    /// Lets the child pick a thing up, a little larger in her hand, and has it fly back to where she took it when she
    /// lets go. It finds its targets within a circle about its working point.
    /// </summary>
    /// <param name="grows">How much larger it is while held.</param>
    /// <param name="reach">The circle's radius, in world units.</param>
    /// <param name="tip">The working point; without one, the thing's own origin.</param>
    public static ScreenDrag PickedUp(this SceneObject thing, float grows, float reach, Transform? tip = null)
    {
        var drag = new ScreenDrag
        {
            triggerType = TriggerType.Circle,
            triggerRadius = reach,
            dragChangeScale = grows,
            releaseAutoBack = true,
            backEffect = DragBackEffect.TweenPosition,
            backDuring = HomeSeconds,
            tweenEase = Ease.OutQuad,
        };
        if (tip is not null)
            drag.triggerPos = tip;
        return thing.Add(drag);
    }
}
