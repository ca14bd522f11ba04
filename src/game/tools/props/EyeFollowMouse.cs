namespace Velmora.Game;

/// <summary>A pupil that looks towards the held pointer, within a box about its place, and then drifts back.</summary>
public sealed class EyeFollowMouse : Component
{
    /// <summary>Half the size of the box, in its parent's units.</summary>
    public float radiusX = 1, radiusY = 1;
    public float followDamp = 2;
    public float backDamp = 10;

    Vector3 m_Pos;

    protected override void OnStart() => m_Pos = Transform.LocalPosition;

    protected override void OnFrame()
    {
        var (goal, damp) = Pointer.IsDown ? (Glance(), followDamp) : (m_Pos, backDamp);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, goal, Math.Min(1, damp * Clock.Delta));
    }

    Vector3 Glance()
    {
        // The pointer is taken to be at the camera, so that a finger close to the eye moves it less.
        var towards = Camera.ToWorld(Pointer.Position, Camera.Position.Z) - Transform.Position;
        var wanted = Transform.LocalPosition + (towards == default ? default : Vector3.Normalize(towards));
        var radius = new Vector2(radiusX, radiusY);
        return Vector2.Clamp(wanted.XY(), m_Pos.XY() - radius, m_Pos.XY() + radius).WithZ(Transform.LocalPosition.Z);
    }
}
