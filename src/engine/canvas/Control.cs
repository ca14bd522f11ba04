namespace Velmora.Engine;

/// <summary>A view that fills its object's <see cref="ScreenRect"/> and can take the pointer's hits.</summary>
public abstract class Control : View
{
    /// <summary>Even a transparent control takes hits; a disabled one never does.</summary>
    public bool TakesHits { get; set; } = true;

    internal bool IsAt(Vector2 screenPoint) =>
        Rect.Contains(screenPoint)
        && (Get<IHitFilter>() is not { } filter || filter is Component { IsRunning: false } || filter.Accepts(screenPoint));
}

/// <summary>A component that decides for itself which points of its control's rectangle count.</summary>
public interface IHitFilter
{
    bool Accepts(Vector2 screenPoint);
}

/// <summary>Clips everything below a control to the control's rectangle, for drawing and for hits.</summary>
public sealed class ClipMask : Component;

/// <summary>Fades an object with everything below it, and can make all of it let the pointer through.</summary>
public sealed class GroupAlpha : Component
{
    public float Alpha { get; set; } = 1;
    public bool TakesHits { get; set; } = true;
}
