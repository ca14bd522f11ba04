namespace Velmora.Scenes;

/// <summary>
/// Does something at once when its control is pressed, and again every so many steps for as long as it is held, so
/// that a long press goes on at a pace that the eye can follow.
/// </summary>
sealed class HeldButton(Action whileHeld, int everySteps = 1) : Component, IPressable
{
    bool held;
    int steps;

    public void OnPointerDown(PointerEvent e) => (held, steps) = (true, 0);

    public void OnPointerUp(PointerEvent e) => held = false;

    protected override void OnFrame()
    {
        if (held && steps++ % everySteps == 0)
            whileHeld();
    }

    protected override void OnDisable() => held = false;
}
