namespace Velmora.Engine;

/// <summary>What a control is told about the pointer. Positions are screen points.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved in this step.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Notches of the wheel; y is positive away from the user.</summary>
    public Vector2 Wheel { get; internal set; }

    /// <summary>A press handler sets it to get drag events from the first move on, and no begin event.</summary>
    public bool Dragging { get; set; }

    /// <summary>The topmost control under the pointer.</summary>
    public SceneObject? Over { get; internal set; }

    public Vector3 WorldPosition => Camera.ToWorld(Position);
}

/// <summary>A component that takes presses on its control and on those below it.</summary>
public interface IPressable
{
    void OnPointerDown(PointerEvent e) { }

    void OnPointerUp(PointerEvent e) { }

    void OnPointerClick(PointerEvent e) { }
}

/// <summary>A component that takes drags which start on its control or on one below it.</summary>
public interface IDraggable
{
    void OnBeginDrag(PointerEvent e) { }

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e) { }
}

/// <summary>A component that is told when the pointer comes onto and leaves its control and those below it.</summary>
public interface IHoverable
{
    void OnPointerEnter(PointerEvent e) { }

    void OnPointerExit(PointerEvent e) { }
}

/// <summary>A component that takes turns of the wheel.</summary>
public interface IScrollable
{
    void OnScroll(PointerEvent e);
}
