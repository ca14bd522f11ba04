namespace Velmora.Game;

/// <summary>A control that shrinks while it is pressed, and goes wherever it is dragged.</summary>
public sealed class DraggableObjectScene : Component, IPressable, IDraggable
{
    const float PressedScale = 0.7f;

    public void OnPointerDown(PointerEvent e) => Transform.SetScale(PressedScale);

    public void OnPointerUp(PointerEvent e) => Transform.SetScale(1);

    public void OnDrag(PointerEvent e) => Transform.Position = Camera.ToWorld(e.Position, Transform.Position.Z);
}
