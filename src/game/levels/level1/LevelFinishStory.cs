namespace Velmora.Game.Level1;

/// <summary>A story that opens with a knock at the door and moves between two armatures. No scene starts it yet.</summary>
public sealed class LevelFinishStory : DialogueRunner
{
    public Armature mainArmature1 = null!;

    /// <summary>Runs of the line routine so far. The first is the knocking, so run 2 plays line 1.</summary>
    int index;

    protected override string Sides => "LRRR";
    protected override Wait FirstWait => Wait.PhysicsStep;

    public override void StartAnimation() { }

    protected override void PlayLine()
    {
        float voiceDelay = 0.1f;
        switch (++index)
        {
            case 1:
                Run(Knock());
                return;
            case 2 or 16:
                Show(mainArmature);
                break;
            case 13:
                AudioManager.Instance.PlaySoundEffect("Tool/spring", 1, 1.5f);
                Show(mainArmature1);
                voiceDelay = 2;
                break;
            case 25:
                Show(mainArmature1);
                break;
        }
        PlayCurrentAnim(mainArmature.IsRunning ? mainArmature : mainArmature1, voiceDelay, true, null);
    }

    void Show(Armature armature)
    {
        mainArmature.Object.Active = armature == mainArmature;
        mainArmature1.Object.Active = armature == mainArmature1;
    }

    IEnumerator<Wait> Knock()
    {
        mainArmature1.Play("knock");
        AudioManager.Instance.PlaySoundEffect("Tool/highheel", 1, 0.1f);
        yield return Wait.Seconds(1);
        AudioManager.Instance.PlaySoundEffect("Tool/highheel", 1, 0.1f);
        yield return Wait.Seconds(1.33f);
        AudioManager.Instance.PlaySoundEffect("Tool/knock_door");
        yield return Wait.Seconds(1.1f);
        Skip();
    }
}
