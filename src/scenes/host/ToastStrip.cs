namespace Velmora.Scenes;

/// <summary>Fades the host's toasts in and out, one after another.</summary>
public sealed class ToastStrip(Label label, GroupAlpha strip) : Component
{
    const float ShownSeconds = 2;
    const float FadeSeconds = 0.2f;

    readonly Queue<string> waiting = new();
    float left;

    /// <summary>The toast that is showing and those still to come.</summary>
    public IEnumerable<string> Messages => left > 0 ? waiting.Prepend(label.Text) : waiting;

    public void Queue(string message) => waiting.Enqueue(message);

    protected override void OnFrame()
    {
        left -= Clock.StepSeconds;
        if (left <= 0 && waiting.TryDequeue(out string? next))
            (label.Text, left) = (next, ShownSeconds);
        strip.Alpha = Math.Clamp(Math.Min(left, ShownSeconds - left) / FadeSeconds, 0, 1);
    }
}
