namespace Velmora.Game.Level5;

/// <summary>Ondra finds the supper table bare.</summary>
public sealed class LevelStartStory : StartStoryRunner
{
    protected override string Sides => "RRRRR";
}
