namespace Velmora.Engine;

/// <summary>Tweens, pauses and calls one after another, which play, loop and end as one tween.</summary>
/// <param name="target">What it belongs to, if it is to be controlled by its target or to die with it.</param>
public sealed class Sequence(IMortal? target = null) : Tween(target, 0)
{
    readonly List<Entry> entries = [];
    float lastStart;
    float shownTime;
    int shownRestarts;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Alongside(Tween tween) => Insert(lastStart, tween);

    public Sequence Rest(float seconds)
    {
        Duration += seconds;
        return this;
    }

    public Sequence Call(Action action) => Append(Tweens.Value(null, 0, 0, 0, _ => { }).Then(action));

    private protected override void Begin() { }

    private protected override void Show(float fraction, int restarts)
    {
        if (restarts > shownRestarts)
        {
            PlayTo(Duration);
            UndoTo(-1);
        }
        shownRestarts = restarts;
        float time = fraction * Duration;
        if (time < shownTime)
            UndoTo(time);
        else
            PlayTo(time);
    }

    Sequence Insert(float start, Tween tween)
    {
        tween.JoinSequence();
        var entry = new Entry(tween, start, start + (float)tween.TotalSeconds);
        entries.Add(entry);
        Duration = Math.Max(Duration, entry.End);
        return this;
    }

    void PlayTo(float time)
    {
        shownTime = time;
        foreach (var entry in entries)
        {
            if (entry.Played || entry.Start > time || IsDone)
                continue;
            entry.Played = time + Clock.Slack >= entry.End;
            entry.Tween.Seek(entry.Played ? entry.Tween.TotalSeconds : time - entry.Start);
            if (entry.Played && entry.Tween.Target is not { Alive: false })
                entry.Tween.RaiseCompleted();
        }
    }

    void UndoTo(float time)
    {
        shownTime = time;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (!entry.Tween.HasBegun || entry.End <= time)
                continue;
            entry.Played = false;
            entry.Tween.Seek(Math.Max(0, time - entry.Start));
        }
    }

    sealed record Entry(Tween Tween, float Start, float End)
    {
        public bool Played { get; set; }
    }
}
