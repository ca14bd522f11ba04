using System.Diagnostics.CodeAnalysis;

namespace Velmora.Game;

/// <summary>
/// The loading overlay, and the only way in which a page changes scene. It keeps the pointer from the game until the
/// new page has set itself up and calls <see cref="Remove"/>.
/// </summary>
public sealed class Loading : Component
{
    public const string TemplateName = "Loading";

    const float BackdropFadeSeconds = 0.3f;
    const float TransitionSeconds = 1.5f;
    const float BetweenScenesSeconds = 3;
    const float CanvasBlockSize = 2048;
    const string StudioSound = "UI/loading";

    public ScreenCanvas canvas = null!;

    /// <summary>Covers the picture for a blink while <see cref="content"/> goes.</summary>
    public Picture block = null!;
    public SceneObject content = null!;

    /// <summary>Seconds before the transition shows.</summary>
    public float delay;

    /// <summary>Extra seconds between the two scenes.</summary>
    public float nextDelay;

    /// <summary>Seconds of each of the two fades at removal.</summary>
    public float tweenTime = 0.1f;
    public string nextScene = "";

    /// <summary>Shows the studio's animation in place of the transition.</summary>
    public bool isLaunchLoading;
    public SceneObject? transitionAnim;
    public SceneObject? studioAnim;
    public Picture? bgImage;

    SceneObject? m_canvasBlock;
    bool m_removing;

    static Loading() => Stage.OnReset(() => current = null);

    /// <summary>The transition has played, and the old scene is about to go.</summary>
    public event Action<Loading>? OnLoadStart;

    /// <summary>The new scene is about to be loaded.</summary>
    public event Action<Loading>? OnLoading;

    public event Action<Loading>? OnLoadEnd;

    /// <summary>The overlay has faded, and is about to give the pointer back.</summary>
    public event Action<Loading>? OnRemoved;

    [MemberNotNullWhen(false, nameof(transitionAnim))]
    bool ShowsStudio => isLaunchLoading || transitionAnim is null;

    /// <summary>The overlay that is up, if one is.</summary>
    public static Loading? current { get; private set; }

    /// <summary>Starts a change of scene. While one is under way, that one is returned and goes on as it was.</summary>
    public static Loading Create(string sceneName, float delay = 0)
    {
        if (current is not null)
            return current;
        var template = Template.Find(TemplateName)
            ?? throw new InvalidOperationException($"There is no template named '{TemplateName}'.");
        var overlay = template.Create().Need<Loading>();
        overlay.nextScene = sceneName;
        overlay.delay = delay;
        return overlay;
    }

    /// <summary>Fades the overlay away and gives the pointer back.</summary>
    public new void Remove()
    {
        if (m_removing)
            return;
        m_removing = true;
        Run(FadeAway());
    }

    protected override void OnCreate()
    {
        Object.KeptAcrossScenes = true;
        current = this;
        InputUtil.isOnUI = true;
        transitionAnim?.Active = false;
        studioAnim?.Active = false;
    }

    protected override void OnStart() => Run(CoverScene());

    IEnumerator<Wait> CoverScene()
    {
        // Its sound's file is read while the overlay waits, rather than in the step that plays it.
        if (ShowsStudio)
            SoundClip.ReadAhead(StudioSound);
        block.Color = Color.Clear;
        AddCanvasBlock();
        yield return Wait.Seconds(delay);
        bgImage?.FadeTo(1, BackdropFadeSeconds);
        if (ShowsStudio)
        {
            studioAnim?.Active = true;
            AudioManager.Instance.PlaySoundEffect(StudioSound);
            // The old scene starts to go in the next step, not in the one that starts the sound and the animation.
            yield return Wait.NextFrame;
        }
        else
        {
            transitionAnim.Active = true;
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
            yield return Wait.Seconds(TransitionSeconds);
        }

        OnLoadStart?.Invoke(this);
        if (nextScene.Length > 0)
            Run(ChangeScene());
    }

    IEnumerator<Wait> ChangeScene()
    {
        Messenger.Cleanup();
        yield return Wait.For(SceneLibrary.Request(SceneNames.Between));
        // Whatever tool was at work when the level was left has gone without stopping its sound.
        AudioManager.Instance.StopLoops();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        ResourceStore.UnloadUnused();
        yield return Wait.Seconds(BetweenScenesSeconds + Math.Max(0, nextDelay));

        OnLoading?.Invoke(this);
        if (!SceneLibrary.Has(nextScene))
        {
            Log.Error($"There is no scene named '{nextScene}'. Going back to the home page.");
            nextScene = SceneNames.Home;
        }
        yield return Wait.For(SceneLibrary.Request(nextScene));
        AddCanvasBlock();
        yield return Wait.EndOfFrame;
        OnLoadEnd?.Invoke(this);
    }

    IEnumerator<Wait> FadeAway()
    {
        yield return block.FadeTo(1, tweenTime).Finished;
        content.Destroy();
        yield return block.FadeTo(0, tweenTime).Finished;
        current = null;
        try
        {
            OnRemoved?.Invoke(this);
        }
        finally
        {
            Object.Destroy();
            m_canvasBlock?.Destroy();
            // The new page may have asked for another scene already.
            InputUtil.isOnUI = current is not null;
        }
    }

    /// <summary>Lays a clear sheet over the scene's controls, to take their presses.</summary>
    void AddCanvasBlock()
    {
        if (ScreenCanvas.Main is not { } main)
            return;
        m_canvasBlock = SceneObject.Control("___block", main, new Vector2(CanvasBlockSize));
        m_canvasBlock.Add(new Picture { Color = Color.Clear });
    }
}
