namespace Velmora.Game;

/// <summary>The play view of the last chapter, which holds the closing story.</summary>
public sealed class FinishGameViewController : BaseView
{
    public const string MagicTemplate = "MagicParticle";

    const float StoryDelay = 0.1f;
    const float MagicSeconds = 4;

    public SoundClip? bgm;
    public Level6Story story = null!;

    /// <summary>Starts the closing story, at whose end the chapter is done.</summary>
    /// <param name="callBack">Runs when the dialogue is over and the story waits for the child to go on.</param>
    public void ShowStory(Action callBack) => Run(DelayCallBack(StoryDelay, () =>
    {
        AudioManager.Instance.PlaySoundEffect("UI/RopeSwing");
        story.StartStory();
        story.OnDialogueEnd += callBack;
        story.OnStoryEnd += OnGameDone;
    }));

    public void OnGameDone() => FinishPageManager.Instance.SetLevelComplete();

    /// <summary>Lets a little magic sparkle over the picture; it clears itself away.</summary>
    public SceneObject? ShowMagicParticle()
    {
        var magic = Template.Find(MagicTemplate)?.Create();
        if (magic is null)
            return null;
        magic.Active = true;
        magic.Destroy(MagicSeconds);
        return magic;
    }
}
