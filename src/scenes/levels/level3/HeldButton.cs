namespace Velmora.Scenes;

/// <summary>Does something in every frame for as long as its control is held down.</summary>
sealed class HeldButton(Action whileHeld) : Component, IPressable
{
    bool held;

    public void OnPointerDown(PointerEvent e) => held = true;

    public void OnPointerUp(PointerEvent e) => held = false;

    protected override void OnFrame()
    {
        if (held)
            whileHeld();
    }

    protected override void OnDisable() => held = false;
}
