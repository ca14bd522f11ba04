namespace Velmora.Engine;

/// <summary>How the device leans. The arrow keys stand in where there is no sensor.</summary>
public static class Tilt
{
    const float KeyLean = 0.7f;

    static Tilt() => Stage.OnReset(() => Sensor = null);

    /// <summary>The sensor's last reading, if there is a sensor.</summary>
    public static Vector3? Sensor { get; set; }

    /// <summary>Gravity in the screen's axes, in g: x is positive when the right edge dips.</summary>
    public static Vector3 Gravity =>
        Sensor ?? new Vector3(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up), 0) * KeyLean;

    static float Axis(Key less, Key more) => (Keys.IsDown(more) ? 1 : 0) - (Keys.IsDown(less) ? 1 : 0);
}
