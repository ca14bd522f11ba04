namespace Velmora.Game;

/// <summary>Hands a control's pointer events on to whoever subscribes.</summary>
public sealed class EventTriggerListener : Component, IPressable, IHoverable, IDraggable
{
    public delegate void VoidDelegate1(SceneObject sender, PointerEvent e);

    public event VoidDelegate1? OnClick, OnDown, OnEnter, OnExit, OnUp, OnDragging;

    /// <summary>The listener of an object, added if it has none.</summary>
    public static EventTriggerListener Get(SceneObject o) =>
        o.Get<EventTriggerListener>() ?? o.Add<EventTriggerListener>();

    public void OnPointerClick(PointerEvent e) => OnClick?.Invoke(Object, e);

    public void OnPointerDown(PointerEvent e) => OnDown?.Invoke(Object, e);

    public void OnPointerEnter(PointerEvent e) => OnEnter?.Invoke(Object, e);

    public void OnPointerExit(PointerEvent e) => OnExit?.Invoke(Object, e);

    public void OnPointerUp(PointerEvent e) => OnUp?.Invoke(Object, e);

    public void OnDrag(PointerEvent e) => OnDragging?.Invoke(Object, e);
}
