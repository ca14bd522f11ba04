namespace Velmora.Engine;

/// <summary>
/// The one fixed view of the world: centred, y up. Screen points are always in the 768 × 1024 frame, with the origin
/// at the bottom left, whatever the size of the window.
/// </summary>
public static class Camera
{
    public const int Width = 768;
    public const int Height = 1024;
    public const float PixelsPerUnit = 100;
    public const float HalfHeight = Height / 2 / PixelsPerUnit;
    public const float HalfWidth = Width / 2 / PixelsPerUnit;

    /// <summary>The greatest distance at which a canvas is seen.</summary>
    public const float Reach = 1000;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Vector3 Position = new(0, 0, -10);

    /// <summary>The whole picture, in screen points.</summary>
    public static readonly Rect Frame = new(0, 0, Width, Height);

    /// <summary>The whole picture, in world units.</summary>
    public static readonly Rect WorldFrame = new(-HalfWidth, -HalfHeight, 2 * HalfWidth, 2 * HalfHeight);

    public static Vector3 ToWorld(Vector2 screen, float z = 0) => new((screen - Size / 2) / PixelsPerUnit, z);

    public static Vector2 ToScreen(Vector3 world) => world.XY() * PixelsPerUnit + Size / 2;
}
