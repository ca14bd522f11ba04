namespace Velmora.Scenes;

/// <summary>One of the host's alerts, while it is on screen.</summary>
public sealed class AlertDialog(Label label, Action? closed) : Component
{
    public string Message => label.Text;

    public void Dismiss()
    {
        if (!Object.Active)
            return;
        Object.Active = false;
        Object.Destroy();
        closed?.Invoke();
    }
}
