namespace Velmora.Game;

/// <summary>The size, edges and corners of the picture in world units.</summary>
public static class Native2dScreenUtil
{
    public static float GetScreenWidth() => 2 * Camera.HalfWidth;

    public static float GetScreenHeight() => 2 * Camera.HalfHeight;

    public static Vector2 GetScreenCenter() => At(Anchor.Centre);

    public static Vector2 GetScreenTopCenter() => At(Anchor.Top);

    public static Vector2 GetScreenBottomCenter() => At(Anchor.Bottom);

    public static Vector2 GetScreenMiddleLeft() => At(Anchor.Left);

    public static Vector2 GetScreenMiddleRight() => At(Anchor.Right);

    public static Vector2 GetScreenTopLeft() => At(Anchor.TopLeft);

    public static Vector2 GetScreenTopRight() => At(Anchor.TopRight);

    public static Vector2 GetScreenBottomLeft() => At(Anchor.BottomLeft);

    public static Vector2 GetScreenBottomRight() => At(Anchor.BottomRight);

    /// <summary>The world point at a fraction of the picture, measured from its bottom left corner.</summary>
    public static Vector2 At(Vector2 anchor) => Camera.ToWorld(anchor * Camera.Size).XY();
}
