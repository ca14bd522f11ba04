namespace Velmora.Game.Level3;

/// <summary>Ondra comes into the dress shop with nothing to wear.</summary>
public sealed class LevelStartStory : StartStoryRunner
{
    /// <summary>She walks in before she speaks.</summary>
    static readonly LineCue walkIn = new(VoiceDelay: 1);

    protected override string Sides => "LRLRLRLRLR";
    protected override float CrossFade => 0.1f;

    protected override LineCue? CueFor(int line) => line == 1 ? walkIn : null;
}
