namespace Velmora.Game;

/// <summary>Speaks and types a row of sentences, and slides a new picture in with each.</summary>
public sealed class SummaryDisplayUI : Component
{
    /// <summary>A sentence is typed out this long before its voice ends.</summary>
    const float TypingLead = 0.2f;
    const float SlideSeconds = 0.7f;
    const float BreathSeconds = 0.8f;

    /// <summary>How long a sentence whose voice is missing stays, by its letters: about as long as saying it.</summary>
    const float SilentSecondsPerLetter = 0.06f;

    public string startSoundPath = "";

    /// <summary>A sentence's voice is this path followed by its number, from 1.</summary>
    public string soundPath = "";
    public string typeSoundPath = "";
    public string[] displayStrings = [];

    SceneObject _maskImage = null!;
    SceneObject _textBGImage = null!;
    Picture _nextBgImage = null!;
    Label _nextText = null!;
    ScreenRect _nextDisplay = null!;
    int soundIndex;
    string? _currentSoundName;

    /// <summary>The last sentence is over. The summary is told only while someone waits for this.</summary>
    public event Action? OnFinished;

    public void Show() => _maskImage.Active = true;

    public void OnShow() => AudioManager.Instance.PlaySoundEffect(startSoundPath);

    public void ShowText()
    {
        _nextBgImage.FadeTo(0, 0.5f);
        Run(Tell());
    }

    /// <summary>Falls silent, and tells nobody.</summary>
    public void Skip()
    {
        AudioManager.Instance.StopMusicByPath(typeSoundPath);
        if (_currentSoundName is not null)
            AudioManager.Instance.StopSoundEffect(_currentSoundName);
        OnFinished = null;
    }

    /// <summary>A routine, for the caller to run, that waits and then calls back.</summary>
    public IEnumerator<Wait> DelayCall(float delay, Action callback) => Delayed(delay, callback);

    protected override void OnStart()
    {
        _maskImage = Object.NeedChild("Mask");
        _textBGImage = Object.NeedChild("TextBG");
        _nextBgImage = Object.NeedChild("NextBG").Need<Picture>();
        _nextText = _textBGImage.AllBelow<Label>(includeInactive: true)[0];
        _nextDisplay = _textBGImage.NeedChild("Display").Rect;
    }

    IEnumerator<Wait> Tell()
    {
        while (soundIndex < displayStrings.Length && OnFinished is not null)
        {
            _currentSoundName = soundPath + (soundIndex + 1);
            float length = AudioHelper.Instance.PlaySoundEffect(_currentSoundName);
            if (length <= 0)
                length = displayStrings[soundIndex].Length * SilentSecondsPerLetter;
            if (soundIndex == 0)
            {
                _textBGImage.Active = true;
                AudioManager.Instance.PlayMusic(typeSoundPath, isLoop: true);
            }
            _nextText.Text = "";
            _nextText.Type(displayStrings[soundIndex++], length - TypingLead).Ease(Ease.Linear);
            _nextDisplay.SlideXTo(-Camera.Width, SlideSeconds).Relative();
            yield return Wait.Seconds(length + BreathSeconds);
        }
        AudioManager.Instance.StopMusicByPath(typeSoundPath);
        OnFinished?.Invoke();
    }
}
