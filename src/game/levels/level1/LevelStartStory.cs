namespace Velmora.Game.Level1;

/// <summary>Ondra meets the shaggy lighthouse keeper.</summary>
public sealed class LevelStartStory : StartStoryRunner
{
    protected override string Sides => "LRLRLRLR";
    protected override float CrossFade => 0.1f;
    protected override float HeadIconDelay => 0.2f;
}
