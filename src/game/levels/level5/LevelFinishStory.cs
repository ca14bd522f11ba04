namespace Velmora.Game.Level5;

/// <summary>The story at the laid table, which opens with a laugh from the wings. No scene starts it yet.</summary>
public sealed class LevelFinishStory : DialogueRunner
{
    const string Laugh = "Tool/evil_laugh";

    protected override string Sides => "RLRLRLRL";

    protected override LineCue? CueFor(int line) => line switch
    {
        1 => new(() => AudioManager.Instance.PlaySoundEffect(Laugh), VoiceDelay: 2.5f),
        11 => new(VoiceDelay: 1.5f),
        12 => new(VoiceDelay: 5.5f),
        _ => null,
    };
}
