namespace Velmora.Game;

/// <summary>What is special about one line of a story.</summary>
/// <param name="Before">Runs as the line begins.</param>
/// <param name="VoiceDelay">Seconds from then until the voice is asked for.</param>
/// <param name="Effect">A sound that follows the voice, unless the child taps on first.</param>
/// <param name="EffectDelay">Seconds from asking for the voice to that sound.</param>
public sealed record LineCue(Action? Before = null, float VoiceDelay = 0, string? Effect = null, float EffectDelay = 0);

/// <summary>
/// Plays a dialogue one line for each tap: the speaker's animation, her head in the subtitle bar, her voice. The
/// stories differ in their sides, their cues and a few switches.
/// </summary>
public abstract class DialogueRunner : LevelStoryBase
{
    const float UnvoicedSeconds = 2;

    static readonly LineCue noCue = new();

    public Armature mainArmature = null!;

    /// <summary>The bubble's side for each line, as "L" and "R". A longer story goes through them again.</summary>
    protected abstract string Sides { get; }

    protected virtual Wait FirstWait => Wait.Seconds(0.3f);

    /// <summary>Seconds of cross-fade into a line's animation.</summary>
    protected virtual float CrossFade => 0;

    /// <summary>Seconds from the start of a line to the change of the head icon.</summary>
    protected virtual float HeadIconDelay => 0;

    /// <summary>Whether the debug key Q goes on to the next line.</summary>
    protected virtual bool HasSkipKey => false;

    /// <summary>The number of the line that was taken last, from 1.</summary>
    protected int Line => _totalDialogueCount - _datas.Count;

    /// <summary>Set once the dialogue is over; nothing of it goes on afterwards.</summary>
    protected bool IsOver { get; private set; }

    public override void StartStory()
    {
        base.StartStory();
        Run(StartDialogue());
    }

    protected override void ReadData()
    {
        base.ReadData();
        _direction = [.. _datas.Select((_, i) => Sides[i % Sides.Length] == 'R' ? DD.RIGHT : DD.LEFT)];
    }

    protected override IEnumerator<Wait> StartDialogue()
    {
        yield return FirstWait;
        if (_datas.Count == 0)
            OnStoryFinish();
        else
            PlayLine();
    }

    public override void Skip()
    {
        if (!IsOver)
            base.Skip();
    }

    public override void SkipAll()
    {
        if (!IsOver)
            base.SkipAll();
    }

    protected sealed override void OnStoryFinish()
    {
        if (IsOver)
            return;
        IsOver = true;
        OnDialogueOver();
    }

    /// <summary>Plays the next line, for a scene's animation that wants to lead into it.</summary>
    public virtual void StartAnimation() => Run(StartDialogue());

    /// <inheritdoc cref="StartAnimation"/>
    public void ShowArmature() => StartAnimation();

    /// <summary>Runs once, after the last line or a skip. By default the story ends with its dialogue.</summary>
    protected virtual void OnDialogueOver() => EndStory();

    /// <summary>Lets go of the subtitle bar, hides the skip button and raises the end event.</summary>
    protected void EndStory() => base.OnStoryFinish();

    protected virtual LineCue? CueFor(int line) => null;

    protected virtual void PlayRole(string animation) => mainArmature.Play(animation, CrossFade);

    /// <summary>The entry of the head icons for a line; one that does not exist leaves the icon as it is.</summary>
    protected virtual int HeadIconFor(SoundTimeLinePlayer.TimeLineData row) => (int)row.timeLine - 1;

    protected virtual void PlayLine()
    {
        var (row, right) = (_datas[0], _direction[0] == DD.RIGHT);
        MoveToNextAnim();
        CheckRoleAnimation(row);
        var cue = CueFor(Line) ?? noCue;
        cue.Before?.Invoke();
        Soon(cue.VoiceDelay, () =>
        {
            // Without its voice a line still needs its subtitle, or there would be no next button.
            if (AudioHelper.Instance.PlaySoundEffectWithText(row.filePath, row.text, right, null) <= 0)
                bottomText.ShowText(row.text, UnvoicedSeconds, right);
            if (cue.Effect is not null)
                Soon(cue.EffectDelay, () => AudioManager.Instance.PlaySoundEffect(cue.Effect));
        });
    }

    protected override void OnFrame()
    {
        if (HasSkipKey && Keys.WentDown(Key.Q))
            Skip();
    }

    void CheckRoleAnimation(SoundTimeLinePlayer.TimeLineData row)
    {
        PlayRole(AnimationOf(row));
        int icon = HeadIconFor(row);
        if (icon >= 0 && icon < headIcons.Length)
            Soon(HeadIconDelay, () => bottomText.headIcon?.Sprite = headIcons[icon]);
    }

    void Soon(float seconds, Action action)
    {
        if (seconds > 0)
            After(seconds, action);
        else
            action();
    }
}

/// <summary>The story before a level's tools. It leaves the scene when it is over.</summary>
public abstract class StartStoryRunner : DialogueRunner
{
    protected override void OnDialogueOver()
    {
        EndStory();
        Object.Destroy();
    }
}
