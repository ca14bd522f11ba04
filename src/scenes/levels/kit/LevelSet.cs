namespace Velmora.Scenes;

/// <summary>A chapter that is played with tools: it adds the two bars, the progress bar and the celebrations.</summary>
public sealed class LevelSet : ChapterSet
{
    /// <summary>The progress bar fits between the top row's buttons.</summary>
    const float ProgressScale = 0.74f;
    const int TrimOrder = 50;

    public LevelSet(LevelPage page, LevelView view, LevelHud hud, string music) : base(page, view, hud, music)
    {
        Hud = hud;
        Progress = Canvas.AddProgressBar(new(0, 452));
        Progress.Object.Scaled(ProgressScale);
        Bar = new ToolBar(Canvas, view, Progress);
        Choices = new ChoiceBar(Canvas, hud);

        view.container = GameView.Transform;
        view.maskBanner = GameView.AddSprite(Art.Of("ui/trim"), "waves", TrimOrder).Object.Hidden();
        var effects = new SceneObject("Effects");
        effects.AddSpray("leveldone", Sprays.Confetti, new(0, Camera.HalfHeight));
        effects.AddSpray("tooldone_fullscreen", Sprays.ScreenSparkle);
        effects.AddSpray("tool_small", Sprays.SparkleBurst);
        // The star of a tool that is done grows to twice its size.
        Art.Hints.ShowsLarger("star");
    }

    /// <summary>
    /// The story before the tools, played on the chapter's "start" stage, which goes when the story ends and leaves the
    /// scene behind it in a wash of light.
    /// </summary>
    /// <param name="chapter">The folder of the chapter's rigs and the start of its table's name, as "level1".</param>
    public T AddStartStory<T>(T story, string chapter, Sprite[] heads) where T : DialogueRunner
    {
        var stage = Armature.Build(Scenery, $"{chapter}/start");
        AddStory(story, $"{chapter}_start", stage, heads).OnStoryEnd += () =>
        {
            stage.Object.Destroy();
            Flash();
        };
        return story;
    }

    public LevelHud Hud { get; }
    public ToolBar Bar { get; }
    public ChoiceBar Choices { get; }
    public ProgressIndicator Progress { get; }

    /// <summary>The star that pops up in the middle when a tool is done, and then flies to its button.</summary>
    [Template("StarAnimImage")]
    static SceneObject BuildStar()
    {
        var star = new SceneObject("Star").Scaled(0);
        star.Add(new SpriteView { Sprite = Art.Hints["star"], SortingLayer = SortingLayer.Top });
        star.AddSpray("Trail", Sprays.Glitter with { Rate = 40 }).PlaysWhenEnabled = true;
        star.Add(new Entrance(() => new Sequence(star)
            .Append(star.Transform.ScaleTo(2, 0.4f).Ease(Ease.OutBack))
            .Rest(0.1f)
            .Append(star.Transform.ScaleTo(0.5f, 0.5f))
            .Alongside(star.Transform.TurnBy(360, 0.5f))));
        return star;
    }
}
