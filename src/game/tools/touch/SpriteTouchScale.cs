namespace Velmora.Game;

/// <summary>Swells a sprite while its collider is pressed.</summary>
public sealed class SpriteTouchScale : Component, IColliderPressable
{
    /// <summary>By how much of its size it grows.</summary>
    public float scale = 0.1f;
    public float during = 0.15f;
    public Vector3 baseScale = Vector3.One;

    public void OnColliderPressed() => Transform.ScaleTo(baseScale * (1 + scale), during);

    public void OnColliderReleased() => Transform.ScaleTo(baseScale, during);
}
