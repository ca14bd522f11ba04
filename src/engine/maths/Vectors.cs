namespace Velmora.Engine;

/// <summary>The few vector and angle operations that the standard library lacks. Angles are in degrees.</summary>
public static class Vectors
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithZ(this Vector2 v, float z = 0) => new(v, z);

    /// <summary>The unsigned angle from 0 to 180 between two directions; 0 when one has no length.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        return lengths < 1e-12f ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)));
    }

    /// <summary>The turn from -180 to 180 that leads from one angle to another.</summary>
    public static float ShortestTurn(float from, float to) => MathF.IEEERemainder(to - from, 360);
}
