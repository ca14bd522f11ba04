namespace Velmora.Game;

/// <summary>A message bubble: the speaker's head and the text, which pop up when it appears.</summary>
public sealed class NewMessageBox : Component
{
    const float GrowSeconds = 0.5f;

    public Picture headIcon = null!;
    public Label messageText = null!;

    protected override void OnCreate()
    {
        headIcon = Object.NeedChild("HeadIcon").Need<Picture>();
        messageText = Object.NeedChild("TextBG").Below<Label>()!;
        headIcon.Transform.SetScale(0);
        messageText.Object.Parent!.Transform.SetScale(0);
    }

    protected override void OnStart()
    {
        headIcon.Transform.ScaleTo(1, GrowSeconds);
        messageText.Object.Parent!.Transform.ScaleTo(1, GrowSeconds);
    }
}
