namespace Velmora.Engine;

/// <summary>Raises an event when its control is clicked.</summary>
public class Button : Component, IPressable
{
    public SceneEvent Clicked { get; } = new();
    public bool Interactable { get; set; } = true;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            Clicked.Raise();
    }
}
