namespace Velmora.Game;

/// <summary>Base of components that stand still while popups are open, however many lie on each other.</summary>
public abstract class Director : Component
{
    public const string EVENT_PAUSE = "DIRECTOR_ON_PAUSE_EVENT";
    public const string EVENT_RESUME = "DIRECTOR_ON_RESUME_EVENT";

    int _pauseCount;

    /// <summary>Pauses at once, without counting.</summary>
    public void OnPause() => OnDirectorPause();

    /// <summary>Resumes at once, without counting.</summary>
    public void OnResume() => OnDirectorResume();

    protected abstract void OnDirectorPause();

    protected abstract void OnDirectorResume();

    protected override void OnEnable()
    {
        Messenger.AddListener(EVENT_PAUSE, _OnPause);
        Messenger.AddListener(EVENT_RESUME, _OnResume);
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener(EVENT_PAUSE, _OnPause);
        Messenger.RemoveListener(EVENT_RESUME, _OnResume);
    }

    void _OnPause()
    {
        if (_pauseCount++ == 0)
            OnDirectorPause();
    }

    void _OnResume()
    {
        if (_pauseCount-- == 1)
            OnDirectorResume();
    }
}
