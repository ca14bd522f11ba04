/*
 * Keeps a fraction for each registered key and shows one key at a time on a single fill.
 * showProgress registers a key and brings the bar in; setProgress sets a new target, and OnFrame
 * moves the fill toward it by m_speed until the bar counts as full, then hides it and forgets the
 * key. An empty current key means that nothing is shown, and OnFrame then rests. Calls arrive
 * directly or, while the component is enabled, over Messenger.
 */
namespace Velmora.Game;

/// <summary>
/// One progress bar shared by many tools, each under its own key. It fills smoothly and hides when full.
/// </summary>
public sealed class ProgressIndicator : Component
{
    public const string EVENT_SHOW_PROGRESS = "event_show_progress_indicator";
    public const string EVENT_HIDE_PROGRESS = "event_hide_progress_indicator";
    public const string EVENT_SET_PROGRESS = "event_set_progress_indicator_progress";
    public const string EVENT_RESET_PROGRESS = "event_reset_progress_indicator_progress";

    /// <summary>
    /// Must not be smaller than m_speed: the fill stops when less than one step remains, so with a
    /// coarser step a bar could stop short of full and never hide.
    /// </summary>
    const float FullWithin = 0.01f;

    public Picture background = null!;
    public Picture progress = null!;

    /// <summary>Rides on the edge of the fill.</summary>
    public SceneObject? mark;

    /// <summary>The fill added in one frame.</summary>
    public float m_speed = 0.008f;

    readonly Dictionary<string, float> progressDic = [];
    float m_tempAddPercent;
    string m_currentProgressKey = "";
    Vector2? markStartPos;

    /// <summary>The key that the bar shows now; empty for none.</summary>
    public string CurrentKey => m_currentProgressKey;

    public void showProgress(string key)
    {
        Log.Info("showProgress: " + key);
        Object.Active = true;
        // A key that filled up was forgotten, so it starts again at 0 even while it is still the
        // current one. A key still in progress keeps its fill.
        if (key != m_currentProgressKey || !progressDic.ContainsKey(key))
        {
            addProgressKey(key);
            swithProgress(key, GetProgress(key));
        }

        background.Object.Active = true;
        ScaleFrame(0, 1, 0.2f).Ease(Ease.OutBack).Then(() => mark?.Active = true);
    }

    public void hideProgress() => hideProgress(null);

    /// <summary>Shrinks the bar away. It then hears no events until it is shown again.</summary>
    public void hideProgress(Action? callback) => ScaleFrame(1, 0, 0.3f).Ease(Ease.InBack).Then(() =>
    {
        mark?.Active = false;
        background.Object.Active = false;
        Object.Active = false;
        // Comes after the object is inactive, so a full bar is emptied out of sight.
        callback?.Invoke();
    });

    /// <summary>Reports on a key that was shown before. The bar never goes back.</summary>
    public void setProgress(string key, float fraction)
    {
        if (!progressDic.ContainsKey(key))
            return;
        if (key != m_currentProgressKey)
        {
            swithProgress(key, fraction);
        }
        else if (fraction > progress.Fill)
        {
            // Measured from the visible fill, so it replaces what was pending rather than adding
            // to it: at fill 0.2 a target of 0.5 leaves 0.3 to go, 37 whole steps at the default
            // speed.
            m_tempAddPercent = fraction - progress.Fill;
            progressDic[key] = fraction;
        }
    }

    /// <summary>Shows another key's fraction at once.</summary>
    public void swithProgress(string key, float fraction)
    {
        m_currentProgressKey = key;
        m_tempAddPercent = 0;
        SetFill(fraction);
    }

    public void resetProgress() => swithProgress("", 0);

    public void resetProgress(string key)
    {
        removeProgressKey(key);
        resetProgress();
    }

    public float GetProgress(string key) => progressDic.GetValueOrDefault(key);

    public void addProgressKey(string key)
    {
        if (key != "")
            progressDic.TryAdd(key, 0);
    }

    public void removeProgressKey(string key)
    {
        if (key == "")
            Log.Info("this was something wrong with the key: " + key);
        progressDic.Remove(key);
    }

    protected override void OnCreate() => mark?.Active = false;

    protected override void OnEnable()
    {
        Messenger.AddListener<string>(EVENT_SHOW_PROGRESS, showProgress);
        Messenger.AddListener(EVENT_HIDE_PROGRESS, hideProgress);
        Messenger.AddListener<string, float>(EVENT_SET_PROGRESS, setProgress);
        Messenger.AddListener<string>(EVENT_RESET_PROGRESS, resetProgress);
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener<string>(EVENT_SHOW_PROGRESS, showProgress);
        Messenger.RemoveListener(EVENT_HIDE_PROGRESS, hideProgress);
        Messenger.RemoveListener<string, float>(EVENT_SET_PROGRESS, setProgress);
        Messenger.RemoveListener<string>(EVENT_RESET_PROGRESS, resetProgress);
    }

    protected override void OnFrame()
    {
        if (m_currentProgressKey == "" || m_tempAddPercent < m_speed)
            return;
        m_tempAddPercent -= m_speed;
        SetFill(progress.Fill + m_speed);
        if (1 - progress.Fill < FullWithin)
        {
            m_tempAddPercent = 0;
            // resetProgress waits for the shrinking to end, so the current key is still there for
            // the removal that follows.
            hideProgress(resetProgress);
            removeProgressKey(m_currentProgressKey);
        }
    }

    Tween ScaleFrame(float from, float to, float seconds)
    {
        // Showing and hiding animate one scale, so the earlier tween must go first.
        background.Transform.KillTweens();
        background.Transform.SetScale(from);
        return background.Transform.ScaleTo(to, seconds);
    }

    void SetFill(float fraction)
    {
        progress.Fill = fraction;
        if (mark is not null)
        {
            // Taken once, before the mark first moves, as its place at zero fill; with a bar 200
            // wide, a fill of 0.25 puts it 50 to the right.
            markStartPos ??= mark.Rect.Anchored;
            mark.Rect.Anchored = markStartPos.Value + new Vector2(progress.Rect.Size.X * progress.Fill, 0);
        }
    }
}
