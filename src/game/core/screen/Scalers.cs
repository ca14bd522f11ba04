namespace Velmora.Game;

/// <summary>Works out the camera height at which a design's width just fills the picture.</summary>
public sealed class Native2dCamera2DSetting : Component
{
    public int designWidth = Camera.Width;
    public int designHeight = Camera.Height;
    public FixType fixType;

    public enum FixType { FixWidth, FixHeight }

    /// <summary>The half-height, in world units, that the design asks for on a screen of some size.</summary>
    public float HalfHeightFor(Vector2 screen) => fixType == FixType.FixWidth
        ? designWidth / (screen.X / screen.Y) / 2 / Camera.PixelsPerUnit
        : Camera.HalfHeight;

    // The window keeps the picture's shape with bars, so the one camera never changes; a design can only disagree.
    protected override void OnCreate()
    {
        if (MathF.Abs(HalfHeightFor(Camera.Size) - Camera.HalfHeight) > 0.001f)
            Log.Warn($"'{Name}' is designed {designWidth} pixels wide, but the picture is {Camera.Width}.");
    }
}

/// <summary>Scales its object so that its sprites match a canvas's controls pixel for pixel.</summary>
public sealed class Native2DLayerScaler : Component
{
    public ScreenCanvas? referenceCanvas;

    protected override void OnStart()
    {
        if (referenceCanvas.Exists())
            Transform.LocalScale = referenceCanvas.Transform.LocalScale * Camera.PixelsPerUnit;
    }
}

/// <summary>Makes the scale that its object was given its scale in the world, whatever its parents' are.</summary>
public sealed class RootScale : Component
{
    protected override void OnStart() => Transform.WorldScale = Transform.LocalScale;
}
