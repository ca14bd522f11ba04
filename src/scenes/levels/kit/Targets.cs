namespace Velmora.Scenes;

/// <summary>The places that a tool has to reach: round, switched off until the tool is held, each with its arrow.</summary>
public static class Targets
{
    const float ArrowLift = 0.2f;

    /// <summary>Makes a world object a target.</summary>
    /// <param name="radius">In the object's own units.</param>
    public static Collider AsTarget(this SceneObject spot, float radius, bool arrow = true)
    {
        if (arrow)
        {
            var pointer = spot.AddSprite(CollisionTriggerTool.ArrowName, Art.Hints["arrow"], new(0, ArrowLift));
            pointer.SortingLayer = SortingLayer.UI;
            pointer.Object.Bob(10, 0.8f).Hidden();
        }
        return spot.Add(new HitCircle { Radius = radius, Enabled = false });
    }

    /// <summary>A target that rides on a slot, where and as large as a round marker of the figure's drawing.</summary>
    public static Collider AddTarget(this Slot slot, Sheet art, string marker, bool arrow = true) =>
        slot.Hang(art, marker).AsTarget(art.Marker(marker).Size.InUnits().X / 2, arrow);

    /// <summary>A target on each of some slots, at the marker of the same name.</summary>
    public static Collider[] TargetsOn(this Armature figure, Sheet art, params string[] slots) =>
        Array.ConvertAll(slots, name => figure.Slot(name).AddTarget(art, name));
}
