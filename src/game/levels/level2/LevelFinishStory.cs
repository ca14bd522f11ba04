namespace Velmora.Game.Level2;

/// <summary>Kavel, mended, is kissed better, and the frog dances. The dance ends the story by itself.</summary>
public sealed class LevelFinishStory : DialogueRunner
{
    const int Dance = 5;
    const string DanceVoice = "Vo/frog_dance";
    const string Music = "Tool/LV2";

    static readonly LineCue kiss = new(Effect: "Tool/kiss", EffectDelay: 2);

    bool danced;

    protected override string Sides => "LLLLL";
    protected override float CrossFade => 0.1f;

    public override void StartStory()
    {
        base.StartStory();
        mainArmature.Play(4);
    }

    protected override LineCue? CueFor(int line) => line switch
    {
        4 => kiss,
        Dance => new(() => AudioManager.Instance.StopBgMusic()),
        _ => null,
    };

    protected override void PlayRole(string animation)
    {
        mainArmature.Speed = 1;
        if (Line != Dance)
        {
            base.PlayRole(animation);
            return;
        }
        danced = true;
        // The story may have been tapped or skipped on by then: it ends only once.
        mainArmature.Play(animation, 0, () => Skip());
    }

    protected override void OnDialogueOver()
    {
        if (danced)
        {
            // Ended by the dance itself, the frog's words and their next button would stay up through the celebration.
            bottomText.HideText();
            AudioManager.Instance.StopSoundEffect(DanceVoice);
            AudioManager.Instance.PlayBgMusic(Music);
        }
        EndStory();
    }
}
