namespace Velmora.Game.Level3;

/// <summary>
/// The short talk after the new dress, acted by a stage that poses once for each line. It starts whenever it is
/// switched on, and goes on from the first line that it has not played. No scene switches it on yet.
/// </summary>
public sealed class LevelFinishStory : DialogueRunner
{
    /// <summary>The stage, whose animation number is the number of the line.</summary>
    public Armature story2 = null!;

    protected override string Sides => "RLRR";
    protected override Wait FirstWait => Wait.Seconds(0.2f);

    /// <summary>Madam Sorrel opens and answers; Ondra has the rest.</summary>
    protected override int HeadIconFor(SoundTimeLinePlayer.TimeLineData row) => Line is 1 or 4 ? 0 : 1;

    protected override void PlayRole(string animation) => story2.AnimationIndex = Line;

    protected override void OnEnable()
    {
        StopRoutines();
        Run(StartDialogue());
    }

    /// <summary>The level's end follows the story's at once; nothing waits for an end event.</summary>
    protected override void OnDialogueOver()
    {
        bottomText.OnNextClick -= Skip;
        SceneObject.Find(SkipButtonName)?.Active = false;
        LevelPageManager.Instance.SetLevelComplete();
    }
}
