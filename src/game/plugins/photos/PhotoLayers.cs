namespace Velmora.Game;

/// <summary>The object layers that decide what is in a picture.</summary>
public static class PhotoLayers
{
    /// <summary>Held by the targets of a <see cref="ScreenCaptureRect"/> while it takes its picture.</summary>
    public const int ScreenShot = 30;

    /// <summary>What the host draws over the game. Its toasts and banners are in no photo.</summary>
    public const int Host = 31;

    /// <summary>The mask of all that the game itself draws.</summary>
    public const int Game = ~(1 << Host);

    public static void SetLayerOfFamily(this SceneObject root, int layer)
    {
        foreach (var member in root.Family())
            member.Layer = layer;
    }
}
