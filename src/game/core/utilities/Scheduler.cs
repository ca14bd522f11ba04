namespace Velmora.Game;

/// <summary>Accepts schedules and, by design, runs none: timed work is done with routines.</summary>
public sealed class Scheduler : Service<Scheduler>
{
    protected override bool OutlivesScenes => false;

    public bool CheckScheduler(string key, Action callback) => true;

    public void Schedule(string key, Action callback) { }

    public void Schedule(string key, float interval, Action callback) { }

    public void Schedule(string key, float interval, int times, Action callback) { }

    public void Pause() { }

    public void Resume() { }
}
