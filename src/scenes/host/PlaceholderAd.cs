namespace Velmora.Scenes;

/// <summary>A full-screen placeholder. One with a progress bar plays like a short video, in real time.</summary>
public sealed class PlaceholderAd(Action<bool> closed) : Component
{
    public const float VideoSeconds = 5;

    public Picture? Progress { get; set; }

    /// <summary>Appears when the video has been watched.</summary>
    public SceneObject? Collect { get; set; }

    /// <summary>Appears in place of closing while the video still plays, and pauses it.</summary>
    public SceneObject? Warning { get; set; }

    bool Watched => Progress is not { Fill: < 1 };

    public void AskToClose()
    {
        if (Watched || Warning is null)
            Close();
        else
            Warning.Active = true;
    }

    public void Close()
    {
        Object.Active = false;
        Object.Destroy();
        closed(Watched);
    }

    protected override void OnFrame()
    {
        if (Warning is not { Active: true })
            Progress?.Fill += Clock.StepSeconds / VideoSeconds;
        Collect?.Active = Watched;
    }
}
