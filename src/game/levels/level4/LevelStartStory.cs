namespace Velmora.Game.Level4;

/// <summary>Ondra, sore of foot and tousled of hair, asks for help before Kavel comes.</summary>
public sealed class LevelStartStory : StartStoryRunner
{
    const float Transition = 0.1f;

    protected override string Sides => "RRRR";

    protected override void PlayRole(string animation) => mainArmature.FadeToState(animation, Transition);
}
