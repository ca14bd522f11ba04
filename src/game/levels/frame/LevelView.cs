namespace Velmora.Game;

/// <summary>
/// A level's play view: what the child works on, and the handlers of her five tools. This base takes it from the
/// start story through the finished tools to the end; each level adds its handlers.
/// </summary>
public abstract partial class LevelView : BaseView
{
    const float StarDelay = 1.5f;

    /// <summary>Finishing a tool opens the next one.</summary>
    public bool useToolInOrder = true;
    public Transform? container;

    /// <summary>The five buttons in the bar's order. Their done marks are the level's only record of progress.</summary>
    public UIToolCompleteCheck[] tools = [];
    public LevelStoryBase startStory = null!;
    public LevelStoryBase? finishStory;

    /// <summary>The trim along the bottom edge, on which a banner would lie.</summary>
    public SceneObject maskBanner = null!;

    /// <summary>Seconds from finishing a tool to its being counted.</summary>
    protected virtual float ToolDoneSeconds => 1.8f;

    /// <summary>Whether the debug key A jumps to the level's finish.</summary>
    protected virtual bool HasFinishKey => true;

    protected static LevelPage Page => LevelPage.Current;

    /// <summary>Plays the start story, then reveals the scene and calls back.</summary>
    public void ShowStory(Action callBack)
    {
        startStory.StartStory();
        startStory.OnStoryEnd += () =>
        {
            callBack();
            Reveal();
        };
    }

    public void OnGameDone() => Page.SetLevelComplete();

    /// <summary>Swaps what the story showed for what the child works on.</summary>
    protected abstract void Reveal();

    /// <summary>What follows the fifth tool, ending in <see cref="OnGameDone"/>.</summary>
    protected abstract IEnumerator<Wait> StartFinishStory();

    /// <summary>Plays the finish story, after which the level is done.</summary>
    protected void PlayFinishStory()
    {
        finishStory!.Enabled = true;
        finishStory.Transform.SetScale(1);
        finishStory.StartStory();
        finishStory.OnStoryEnd += OnGameDone;
    }

    /// <summary>Celebrates a finished button, flies a star to it, and then opens the next one or ends the level.</summary>
    protected void SetToolDone(SceneObject t)
    {
        Play("UI/shiny");
        t.Get<CollisionTriggerTool>()?.SetDragEnable(false);
        var image = t.Get<Picture>();
        image?.TakesHits = false;
        Page.quanpingParticle?.Play();
        After(StarDelay, () => FlyStar(t));
        After(ToolDoneSeconds, () =>
        {
            t.Send("OnComplete");
            image?.TakesHits = true;
            OnToolCounted(tools.Count(tool => tool.Complete));
        });
    }

    /// <param name="count">How many buttons are done, which is also the number of the next one.</param>
    protected virtual void OnToolCounted(int count)
    {
        if (count == tools.Length)
            Run(StartFinishStory());
        else if (useToolInOrder)
            tools[count].SetTouchEnable(true);
    }

    protected virtual SceneObject? FlyStar(SceneObject t)
    {
        Play("UI/tool_done");
        var star = Template.Find("StarAnimImage")?.Create();
        star?.Transform.MoveTo(t.Transform.Position + new Vector3(0.2f, 0, 0), 0.5f).Delay(0.5f).Then(() => star.Destroy());
        return star;
    }

    protected override void OnFrame()
    {
        if (HasFinishKey && Keys.WentDown(Key.A))
            Run(StartFinishStory());
    }
}
