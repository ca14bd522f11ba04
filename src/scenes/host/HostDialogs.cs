namespace Velmora.Scenes;

/// <summary>The desktop host's alerts and toasts, in the game's own style.</summary>
public static class HostDialogs
{
    public const string AlertName = "HostAlert";
    public const string ToastName = "HostToast";

    /// <summary>Shows a message until it is ticked off, in place of any that is still up.</summary>
    public static AlertDialog Alert(string message, Action? closed = null)
    {
        SceneObject.Find(AlertName)?.Need<AlertDialog>().Dismiss();
        return HostCanvas.Build(AlertName, HostOrder.Alert, canvas =>
        {
            var card = canvas.AddHostCard(new(600, 380));
            var label = card.AddLabel("Message", message, new(0, 18), new(480, 220));
            var dialog = canvas.Add(new AlertDialog(label, closed));
            card.AddHostButton("Ok", "yes", new(0, -176), dialog.Dismiss);
            return dialog;
        });
    }

    /// <summary>Shows a line for a moment, after those that are waiting. It never takes a tap.</summary>
    public static void Toast(string message)
    {
        var toasts = SceneObject.Find(ToastName)?.Need<ToastStrip>();
        toasts ??= HostCanvas.Build(ToastName, HostOrder.Toast, canvas =>
        {
            var strip = canvas.AddPicture("Strip", Art.Bars["toast"], new(0, -290), new(660, 96)).Object;
            var label = strip.AddLabel("Message", "", default, new(590, 84), 26);
            label.Color = Palette.Cream;
            return canvas.Add(new ToastStrip(label, strip.Add<GroupAlpha>()));
        });
        toasts.Queue(message);
    }
}
