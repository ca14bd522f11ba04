namespace Velmora.Game;

/// <summary>A card that is answered with yes or no, and tells its listeners once it has gone.</summary>
public abstract class QuestionPopUp : CardPopUp
{
    /// <summary>Seconds before the card starts to move, in or out.</summary>
    const float Pause = 0.5f;

    /// <summary>The question. A caller may restyle it before <see cref="Show"/>.</summary>
    public Label txtInfo = null!;

    private protected bool m_result;

    public event Action<bool>? OnCallBack;

    /// <summary>Whether taps and the closing make their sounds.</summary>
    private protected virtual bool IsAudible => true;

    private protected virtual (float Card, float Mask) CloseSeconds => (0.7f, 0.3f);

    /// <summary>Asks the question; with an empty text, the template's own.</summary>
    public void Show(string? info, Action<bool>? callBack)
    {
        if (!string.IsNullOrEmpty(info))
            txtInfo.Text = info;
        Messenger.DispatchEvent(GameManager.EVENT_POPUP);
        Messenger.DispatchEvent(Director.EVENT_PAUSE);
        OnCallBack += callBack;
        BringIn(Pause, 0.7f, Ease.OutQuart, soundDelay: Pause);
    }

    public void OnClickYES() => Answer(true, Close);

    public void OnClickNO() => Answer(false, Close);

    public void Close() => GoOut(report: true, destroy: true);

    private protected void Answer(bool result, Action close)
    {
        if (!Enabled)
            return;
        if (IsAudible)
            AudioManager.Instance.PlaySoundEffect(UITouchScale.CommonClickSound);
        m_result = result;
        close();
    }

    private protected void GoOut(bool report, bool destroy)
    {
        if (!Enabled)
            return;
        Enabled = false;
        foreach (var button in Object.AllBelow<Button>())
            button.Enabled = false;
        if (IsAudible)
            AudioManager.Instance.PlaySoundEffect(PopUps.CloseSound, 1, Pause);
        container.ScaleTo(0, CloseSeconds.Card).Delay(Pause).Ease(Ease.InQuart);
        mask.FadeTo(0, CloseSeconds.Mask).Delay(2 * Pause).Then(() => Finish(report, destroy));
    }

    void Finish(bool report, bool destroy)
    {
        // A popup that is kept must not go on taking the presses meant for the game behind it.
        mask.TakesHits = false;
        if (destroy)
            Object.Destroy();
        Messenger.DispatchEvent(Director.EVENT_RESUME);
        var listeners = OnCallBack;
        OnCallBack = null;
        if (report)
            listeners?.Invoke(m_result);
    }
}

/// <summary>Keeps track of the newest question of one kind.</summary>
public abstract class QuestionPopUp<TSelf> : QuestionPopUp where TSelf : QuestionPopUp<TSelf>
{
    /// <summary>The newest popup of this kind, until any of them is destroyed.</summary>
    public static TSelf? instance { get; private set; }

    protected override void OnCreate()
    {
        instance = (TSelf)this;
        base.OnCreate();
    }

    protected override void OnDestroy() => instance = null;

    private protected static TSelf? From(string template) => PopUps.Create(template)?.Get<TSelf>();
}
