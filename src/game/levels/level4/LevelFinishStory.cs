namespace Velmora.Game.Level4;

/// <summary>Kavel comes to fetch Ondra. Until the first line she stands still, as the curtain left her.</summary>
public sealed class LevelFinishStory : DialogueRunner
{
    const int FirstPose = 1;

    protected override string Sides => "LLRRLRRLRLRL";
    protected override float CrossFade => 0.1f;

    public override void StartStory()
    {
        base.StartStory();
        mainArmature.Play(FirstPose);
        Run(Hold());
    }

    protected override void PlayRole(string animation)
    {
        mainArmature.Speed = 1;
        base.PlayRole(animation);
    }

    IEnumerator<Wait> Hold()
    {
        yield return Wait.EndOfFrame;
        mainArmature.Speed = 0;
    }
}
