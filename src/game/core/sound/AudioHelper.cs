namespace Velmora.Game;

/// <summary>A scene's voice: speaks a line with its subtitle, and says when the line is over or skipped.</summary>
public sealed class AudioHelper : Service<AudioHelper>
{
    /// <summary>Gives the subtitle bar time to come in.</summary>
    const float VoiceDelay = 0.3f;

    /// <summary>The typing ends a little before the voice.</summary>
    const float TypingLead = 0.2f;

    /// <summary>The bar to write on. Without one, subtitles go out on the event bus.</summary>
    public BottomText? bottomText;

    readonly List<Line> _soundEffectCallBack = [];

    protected override bool OutlivesScenes => false;

    /// <summary>Plays a sound once and returns its length, even while muted; 0 when it is missing.</summary>
    public float PlaySoundEffect(string path, float volume = 1, float delay = 0)
    {
        var clip = AudioManager.LoadStoppable(path);
        AudioManager.Instance.PlaySoundEffect(clip, volume, delay);
        return clip?.Length ?? 0;
    }

    /// <summary>
    /// Speaks a line and returns its length. A missing voice calls back at once, so no story waits for it.
    /// </summary>
    public float PlaySoundEffectWithText(string path, string text, bool dirRight = true, Action? callBack = null)
    {
        if (_soundEffectCallBack.Find(pending => pending.Path == path) is { } earlier)
            CutShort(earlier);
        if (AudioManager.LoadStoppable(path) is not { } clip)
        {
            callBack?.Invoke();
            return 0;
        }

        var line = new Line(path, callBack);
        _soundEffectCallBack.Add(line);
        AudioManager.Instance.PlaySoundEffectWithCallBack(clip, 1, VoiceDelay, () => End(line));
        if (!bottomText.Exists())
        {
            Messenger.DispatchEvent(BottomText.EVENT_SHOW_TIMELINE_TEXT, text, clip.Length - TypingLead);
        }
        else if (!string.IsNullOrEmpty(text))
        {
            bottomText.ShowText(text, clip.Length - TypingLead, dirRight);
        }

        return clip.Length;
    }

    /// <summary>Ends the line that is being spoken.</summary>
    public void Skip()
    {
        if (_soundEffectCallBack is [var first, ..])
            CutShort(first);
    }

    protected override void OnEnable() => Messenger.AddListener(BottomText.EVENT_SKIP_TEXT, Skip);

    protected override void OnDisable() => Messenger.RemoveListener(BottomText.EVENT_SKIP_TEXT, Skip);

    // A voice outlives its scene, but must not call back into it.
    protected override void OnDestroy() => _soundEffectCallBack.Clear();

    void CutShort(Line line)
    {
        AudioManager.Instance.StopSoundEffect(line.Path);
        End(line);
    }

    void End(Line line)
    {
        if (_soundEffectCallBack.Remove(line))
            line.Callback?.Invoke();
    }

    // Told apart by identity, so that the late end of a skipped line cannot end a repeat of it.
    sealed class Line(string path, Action? callback)
    {
        public string Path => path;
        public Action? Callback => callback;
    }
}
