namespace Velmora.Game;

/// <summary>
/// Switches its object's collider off and on in a steady rhythm, so that a resting contact begins anew.
/// </summary>
public sealed class CloseCollider : Component
{
    const float Beat = 0.2f;

    float time;
    int num;

    protected override void OnFrame()
    {
        time += Clock.Delta;
        if (time < Beat)
            return;
        (time, num) = (0, (num + 1) % 2);
        Get<Collider>()?.Enabled = num == 0;
    }
}
