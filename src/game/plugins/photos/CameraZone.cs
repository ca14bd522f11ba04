namespace Velmora.Game;

/// <summary>An object whose first child marks a picture's top left corner, and whose second its bottom right.</summary>
public static class CameraZone
{
    public const string Tag = "CameraZone";

    /// <summary>The zone's rectangle in screen points; nothing if the zone is missing or inactive.</summary>
    public static Rect? AreaOf(SceneObject? zone) => zone is { IsActiveInScene: true }
        ? Rect.Between(Camera.ToScreen(zone[0].Transform.Position), Camera.ToScreen(zone[1].Transform.Position))
        : null;
}
