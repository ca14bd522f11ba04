namespace Velmora.Game;

/// <summary>
/// A popup made from a template. It pauses the game, dims the picture, preloads, brings its body in, and on
/// <see cref="Close"/> undoes all that and destroys itself.
/// </summary>
public class BasePopUp : PopUpComponent
{
    /// <summary>The anchored height at which a dropping body is out of sight.</summary>
    const float AboveScreen = 1200;
    const float GrowSeconds = 0.8f;
    const float MoveSeconds = 0.6f;

    public readonly SceneEvent onStartEvent = new();
    public readonly SceneEvent onShowEvent = new();
    public readonly SceneEvent onCloseEvent = new();

    /// <summary>A view that must have finished its preload before the popup begins its own.</summary>
    public BaseView? checkViewLoaded;
    public Control mask = null!;
    public ScreenRect container = null!;
    public AnimType animType = AnimType.Scale;

    /// <summary>Controls that take no hits until the body has come in.</summary>
    public Control?[] animDisables = [];

    /// <summary>What the body grows out of and shrinks back into.</summary>
    public Transform? scaleCenter;

    Vector3 m_ContainerPos;

    public enum AnimType { TopToCenter, Scale }

    /// <summary>True from the first call of <see cref="Close"/>.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>
    /// Opens a template on the scene's canvas and returns its component of the given type, if it has one.
    /// </summary>
    public static T? Show<T>(string resourceName, Transform? scaleCenter = null) where T : Component
    {
        var popup = PopUps.Create(resourceName);
        popup?.Get<BasePopUp>()?.scaleCenter = scaleCenter;
        return popup?.Get<T>();
    }

    /// <summary>Starts the closing sequence. Further calls change nothing.</summary>
    public virtual void Close()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        Run(GoOut());
    }

    /// <summary>A routine, for the caller to run, that waits and then calls back.</summary>
    public IEnumerator<Wait> DelayCallFunc(float delay, Action callBack) => Delayed(delay, callBack);

    protected override IEnumerator<Wait> Open()
    {
        Messenger.DispatchEvent(Director.EVENT_PAUSE);
        m_ContainerPos = container.Position;
        SetTouchable(false);
        mask.Color = Color.Clear;
        if (animType == AnimType.Scale)
            container.SetScale(0);
        else
            container.Anchored = container.Anchored with { Y = AboveScreen };

        yield return mask.FadeTo(PopUps.MaskAlpha, 0.4f).Finished;
        yield return Wait.Seconds(animType == AnimType.Scale ? 0.4f : 0.1f);
        while (checkViewLoaded is { isPreloaded: false })
            yield return Wait.EndOfFrame;
        StartPreLoad();
    }

    protected virtual void StartPreLoad() => Preload(() => Run(PreLoadComplete()));

    /// <summary>The preload is done and the body is about to come in.</summary>
    protected new virtual void OnStart() => onStartEvent.Raise();

    /// <summary>The body has come in.</summary>
    protected virtual void OnShow() => onShowEvent.Raise();

    /// <summary>The body has gone and the popup is about to be destroyed.</summary>
    protected virtual void OnClose()
    {
        onCloseEvent.Raise();
        Messenger.DispatchEvent(Director.EVENT_RESUME);
    }

    IEnumerator<Wait> PreLoadComplete()
    {
        OnStart();
        yield return Wait.Seconds(0.05f);
        if (IsClosing)
            yield break;
        AudioManager.Instance.PlaySoundEffect(PopUps.OpenSound);
        if (animType == AnimType.Scale)
        {
            if (scaleCenter is { Alive: true })
            {
                container.Position = scaleCenter.Position;
                container.MoveTo(m_ContainerPos, GrowSeconds).Ease(Ease.OutQuart);
            }
            yield return container.ScaleTo(1, GrowSeconds).Ease(Ease.OutQuart).Finished;
        }
        else
        {
            yield return container.SlideYTo(0, MoveSeconds).Finished;
        }

        if (IsClosing)
            yield break;
        SetTouchable(true);
        OnShow();
    }

    IEnumerator<Wait> GoOut()
    {
        BlockLayer.Show();
        yield return Wait.Seconds(0.5f);
        AudioManager.Instance.PlaySoundEffect(PopUps.CloseSound);
        if (animType == AnimType.Scale)
        {
            if (scaleCenter is { Alive: true })
                container.MoveTo(scaleCenter.Position, MoveSeconds).Ease(Ease.OutQuart);
            yield return container.ScaleTo(0, MoveSeconds).Ease(Ease.OutQuart).Finished;
        }
        else
        {
            yield return container.SlideYTo(AboveScreen, MoveSeconds).Ease(Ease.InQuad).Finished;
        }

        yield return mask.FadeTo(0, 0.35f).Finished;
        BlockLayer.Remove();
        Object.Destroy();
        OnClose();
    }

    void SetTouchable(bool touchable)
    {
        foreach (var control in animDisables)
            control?.TakesHits = touchable;
    }
}
