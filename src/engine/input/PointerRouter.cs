/*
 * Each step, Pointer.Advance calls Follow first, which sets the position and finds the control
 * under it, then at most one of Press, Hold and Release, and last Scroll if the wheel turned.
 * Press picks the nearest pressable and draggable objects at or above that control, and these stay
 * the targets until the release. One event object is reused for every call, so a handler that
 * keeps it sees later values.
 */
namespace Velmora.Engine;

/// <summary>Turns what the pointer does into events for the controls under it.</summary>
sealed class PointerRouter
{
    const float DragThreshold = 10;

    readonly PointerEvent e = new();
    SceneObject? pressed;
    SceneObject? dragged;

    public void Follow(Vector2 position, Vector2 delta, bool lookAgain)
    {
        (e.Position, e.Delta) = (position, delta);
        if (!lookAgain)
            return;
        var (left, entered) = (e.Over, ScreenCanvas.ControlAt(position)?.Object);
        e.Over = entered;
        // Climbs only to the first ancestor that also holds the new control: going between two
        // buttons of one panel tells the buttons, not the panel.
        for (var o = left; o is not null && entered?.IsWithin(o) != true; o = o.Parent)
            Tell<IHoverable>(o, static (handler, e) => handler.OnPointerExit(e));
        for (var o = entered; o is not null && left?.IsWithin(o) != true; o = o.Parent)
            Tell<IHoverable>(o, static (handler, e) => handler.OnPointerEnter(e));
    }

    public void Press()
    {
        (e.PressPosition, e.Dragging) = (e.Position, false);
        pressed = Nearest<IPressable>(e.Over);
        dragged = Nearest<IDraggable>(e.Over);
        Tell<IPressable>(pressed, static (handler, e) => handler.OnPointerDown(e));
    }

    public void Hold()
    {
        // A target switched off while held is let go without a click; Release clears both, so the
        // next check returns.
        if (pressed is { IsActiveInScene: false } || dragged is { IsActiveInScene: false })
            Release(mayClick: false);
        if (dragged is null || e.Delta == default)
            return;
        if (!e.Dragging)
        {
            // Measured from the press, not per step, so slow moves add up: 6 points and then 5 the
            // same way make 11 and begin the drag.
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold)
                return;
            Tell<IDraggable>(dragged, static (handler, e) => handler.OnBeginDrag(e));
            e.Dragging = true;
        }
        if (pressed != dragged)
        {
            // The press has become a swipe of the list that holds the pressed control.
            Tell<IPressable>(pressed, static (handler, e) => handler.OnPointerUp(e));
            pressed = null;
        }
        Tell<IDraggable>(dragged, static (handler, e) => handler.OnDrag(e));
    }

    public void Release(bool mayClick)
    {
        // Compares the nearest pressable objects, so letting go over another child of the same
        // button still clicks.
        bool clicked = mayClick && Nearest<IPressable>(e.Over) == pressed;
        Tell<IPressable>(pressed, static (handler, e) => handler.OnPointerUp(e));
        if (clicked)
            Tell<IPressable>(pressed, static (handler, e) => handler.OnPointerClick(e));
        if (e.Dragging)
            Tell<IDraggable>(dragged, static (handler, e) => handler.OnEndDrag(e));
        (pressed, dragged, e.Dragging) = (null, null, false);
    }

    public void Scroll(Vector2 notches)
    {
        e.Wheel = notches;
        Tell<IScrollable>(Nearest<IScrollable>(e.Over), static (handler, e) => handler.OnScroll(e));
        e.Wheel = default;
    }

    static SceneObject? Nearest<THandler>(SceneObject? from)
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            for (int i = 0; i < o.Components.Count; i++)
            {
                // A stopped handler is passed over, and the search goes on to the parent.
                if (o.Components[i] is { IsRunning: true } and THandler)
                    return o;
            }
        }
        return null;
    }

    void Tell<THandler>(SceneObject? target, Action<THandler, PointerEvent> deliver)
    {
        for (int i = 0; target is not null && i < target.Components.Count; i++)
        {
            if (target.Components[i] is not ({ IsRunning: true } and THandler handler))
                continue;
            try
            {
                deliver(handler, e);
            }
            catch (Exception exception)
            {
                // One failing handler does not keep the event from the others.
                Log.Error(exception);
            }
        }
    }
}
