/*
 * Sets the speaker sides and sound cues for the chapter's opening dialogue, and cuts off the fly's
 * buzz when the story is skipped.
 */
namespace Velmora.Game.Level2;

/// <summary>Ondra finds Kavel in the cove, throwing a bottle into the sea and swatting at a fly.</summary>
public sealed class LevelStartStory : StartStoryRunner
{
    public const string FlySound = "UI/fly";

    static readonly LineCue throwing = new(Effect: "Tool/throw", EffectDelay: 0.5f);
    /// <summary>
    /// The action starts the buzz because the effect slot holds the clap, delayed 2.5 seconds.
    /// </summary>
    static readonly LineCue swatting =
        new(() => AudioManager.Instance.PlaySoundEffect(FlySound), Effect: "Tool/clap", EffectDelay: 2.5f);

    protected override string Sides => "LRRLRLLRLLRRLRLLRLLRRLRLLRL";
    protected override bool HasSkipKey => true;

    public override void Skip()
    {
        AudioManager.Instance.StopSoundEffect(FlySound);
        base.Skip();
    }

    /// <summary>
    /// Stopping after the base call also silences a buzz still playing once that call returns.
    /// </summary>
    public override void SkipAll()
    {
        base.SkipAll();
        AudioManager.Instance.StopSoundEffect(FlySound);
    }

    protected override LineCue? CueFor(int line) => line switch
    {
        2 => throwing,
        3 => swatting,
        _ => null,
    };
}
