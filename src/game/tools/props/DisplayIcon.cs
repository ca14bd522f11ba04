namespace Velmora.Game;

/// <summary>A sprite that drifts to the left, and logs when it comes into the picture and leaves it.</summary>
public sealed class DisplayIcon : Component
{
    const float UnitsPerSecond = 2;

    bool visible;

    protected override void OnFrame()
    {
        Transform.LocalPosition -= Vector3.UnitX * UnitsPerSecond * Clock.Delta;
        bool inPicture = Get<SpriteView>() is { IsRunning: true, WorldBounds: var bounds }
            && MathF.Abs(bounds.Centre.X) < Camera.HalfWidth + bounds.Width / 2
            && MathF.Abs(bounds.Centre.Y) < Camera.HalfHeight + bounds.Height / 2;
        if (inPicture != visible)
            Log.Info(inPicture ? "OnBecameVisible" : "OnBecameInvisible");
        visible = inPicture;
    }
}
