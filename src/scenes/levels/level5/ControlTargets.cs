namespace Velmora.Scenes;

/// <summary>Targets on controls, such as a thorn on a flower that lies under the canvas.</summary>
static class ControlTargets
{
    const float ArrowLift = 24;

    /// <summary>Makes a control a target, with an arrow over it that shows while its tool is held.</summary>
    /// <param name="radius">In the control's own pixels.</param>
    /// <param name="scale">How much larger the control is drawn than its pixels, which the arrow undoes.</param>
    public static Collider AsControlTarget(this SceneObject control, float radius, float scale = 1)
    {
        var arrow = control.AddPicture(CollisionTriggerTool.ArrowName, Art.Hints["arrow"], new(0, ArrowLift / scale));
        arrow.Object.Scaled(1 / scale).Bob(10 / scale, 0.8f).Hidden();
        return control.Add(new HitCircle { Radius = radius, Enabled = false });
    }
}
