namespace Velmora.Game;

/// <summary>
/// Base of the dialogue runners: a story told line by line from a table, one line for each tap on the subtitle bar's
/// next button. Its waits are routines of its own, so that a skip cancels them all.
/// </summary>
public class LevelStoryBase : Component
{
    /// <summary>The name of the button that ends a story at once.</summary>
    public const string SkipButtonName = "SkipBtn";

    const string VoiceFolder = "Vo/";
    const float HeadDelay = 0.3f;

    public BottomText bottomText = null!;

    /// <summary>The text of the dialogue table.</summary>
    public string dialogueCsv = "";
    public Sprite[] headIcons = [];

    /// <summary>The side of each remaining line, the current one first. The runner fills it.</summary>
    protected List<DD> _direction = [];
    protected int _totalDialogueCount;

    /// <summary>The remaining lines, the current one first.</summary>
    protected List<SoundTimeLinePlayer.TimeLineData> _datas = [];

    public event Action? OnStoryEnd;

    /// <summary>The side that a line's bubble points to.</summary>
    public enum DD { LEFT, RIGHT }

    public virtual void StartStory() => Object.Active = true;

    /// <summary>Goes on to the next line, or ends the story after the last.</summary>
    public virtual void Skip()
    {
        StopRoutines();
        if (_datas.Count > 0)
            Run(StartDialogue());
        else
            OnStoryFinish();
    }

    /// <summary>Ends the story at once.</summary>
    public virtual void SkipAll()
    {
        StopRoutines();
        bottomText.HideText();
        Messenger.DispatchEvent(BottomText.EVENT_SKIP_TEXT);
        OnStoryFinish();
    }

    /// <summary>A routine, for the caller to run, that waits and then calls back.</summary>
    public IEnumerator<Wait> DelayCall(float delay, Action callback) => Delayed(delay, callback);

    /// <summary>The animation that goes with a line: its voice's path without the folder.</summary>
    protected static string AnimationOf(SoundTimeLinePlayer.TimeLineData line) => line.filePath[VoiceFolder.Length..];

    protected override void OnStart()
    {
        bottomText.OnNextClick += Skip;
        ReadData();
    }

    protected virtual void ReadData()
    {
        _datas = [.. SoundTimeLinePlayer.Instance.ReadVoiceData(dialogueCsv)];
        _totalDialogueCount = _datas.Count;
    }

    /// <summary>The routine that plays the current line.</summary>
    protected virtual IEnumerator<Wait> StartDialogue()
    {
        yield return Wait.NextFrame;
    }

    protected virtual void OnStoryFinish()
    {
        bottomText.OnNextClick -= Skip;
        SceneObject.Find(SkipButtonName)?.Active = false;
        OnStoryEnd?.Invoke();
    }

    /// <summary>Acts the current line on an armature.</summary>
    /// <param name="delay">Seconds until the voice.</param>
    /// <param name="moveNext">Also shows the speaker's head, says the line and makes the next one current.</param>
    protected void PlayCurrentAnim(
        Armature armature, float delay = 0, bool moveNext = true, Action? animComplete = null)
    {
        var line = _datas[0];
        armature.Play(AnimationOf(line), 0, animComplete);
        if (!moveNext)
            return;

        bool right = _direction is [DD.RIGHT, ..];
        var head = headIcons[Math.Clamp((int)line.timeLine, 0, headIcons.Length - 1)];
        After(HeadDelay, () => bottomText.headIcon?.Sprite = head);
        if (delay == 0)
            Say();
        else
            After(delay, Say);

        void Say()
        {
            AudioHelper.Instance.PlaySoundEffectWithText(line.filePath, line.text, right, null);
            MoveToNextAnim();
        }
    }

    /// <summary>Makes the next line current.</summary>
    protected void MoveToNextAnim()
    {
        if (_direction.Count > 0)
            _direction.RemoveAt(0);
        if (_datas.Count > 0)
            _datas.RemoveAt(0);
    }
}
