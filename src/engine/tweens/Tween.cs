namespace Velmora.Engine;

public enum LoopMode { Restart, Yoyo }

/// <summary>
/// A change over game time. It plays from the moment it is made, belongs to a target and dies quietly with it.
/// Tweens are made by the methods of <see cref="Tweens"/>, and chained by a <see cref="Sequence"/>.
/// </summary>
public abstract class Tween : IPending
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    static readonly List<Tween> playing = [];

    Func<float, float>? curve;
    Ease ease;
    float delay;
    int passes = 1;
    LoopMode loopMode;
    Action? completed;
    double elapsed;
    bool paused;
    bool inSequence;

    static Tween() => Stage.OnReset(playing.Clear);

    private protected Tween(IMortal? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        playing.Add(this);
    }

    /// <summary>Completed or killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>For a routine to yield.</summary>
    public Wait Finished => Wait.For(this);

    internal IMortal? Target { get; }
    internal bool HasBegun { get; private set; }
    internal double TotalSeconds => passes < 0 ? double.PositiveInfinity : delay + (double)Duration * passes;

    private protected float Duration { get; set; }
    private protected bool IsRelative { get; private set; }

    public Tween Ease(Ease shape)
    {
        ease = shape;
        return this;
    }

    /// <summary>Eases along a curve of one's own, from 0 at 0 to 1 at 1.</summary>
    public Tween Ease(Func<float, float> shape)
    {
        curve = shape;
        return this;
    }

    /// <summary>Waits before it reads its start value and begins.</summary>
    public Tween Delay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays this many passes in all, or <see cref="Forever"/>.</summary>
    public Tween Loop(int count = Forever, LoopMode mode = LoopMode.Restart)
    {
        (passes, loopMode) = (count == 0 ? 1 : count, mode);
        return this;
    }

    /// <summary>Takes the end value as an amount to add to the start value.</summary>
    public Tween Relative()
    {
        IsRelative = true;
        return this;
    }

    /// <summary>Calls an action when the last pass ends. A tween that is killed never calls it.</summary>
    public Tween Then(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Ends it where it stands.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end and completes. An endless tween is left alone.</summary>
    public void Complete()
    {
        if (IsDone || passes < 0)
            return;
        elapsed = TotalSeconds;
        Seek(elapsed);
        Kill();
        completed?.Invoke();
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Goes back to the start value and pauses.</summary>
    public void Rewind()
    {
        if (HasBegun)
            Seek(delay);
        (elapsed, paused) = (0, true);
    }

    /// <summary>Plays again from the start value, delay included.</summary>
    public void Restart()
    {
        Rewind();
        Play();
    }

    internal static void AdvanceAll()
    {
        if (Clock.Delta > 0)
        {
            for (int i = 0, count = playing.Count; i < count; i++)
                playing[i].Advance();
        }
        playing.RemoveAll(static tween => tween.IsDone || tween.inSequence);
    }

    internal static void ForEachOf(IMortal target, Action<Tween> action)
    {
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            if (playing[i] is { IsDone: false, inSequence: false } tween && tween.Target == target)
                action(tween);
        }
    }

    internal void JoinSequence() => inSequence = true;

    internal void RaiseCompleted() => completed?.Invoke();

    /// <summary>Shows the tween as it stands some seconds after it was made.</summary>
    internal void Seek(double seconds)
    {
        double time = seconds - delay;
        if ((time < 0 && !HasBegun) || Target is { Alive: false })
            return;
        if (!HasBegun)
        {
            HasBegun = true;
            Begin();
        }

        bool ended = seconds + Clock.Slack >= TotalSeconds || Duration <= 0;
        double position = ended ? Math.Max(passes, 1) : Math.Max(time, 0) / Duration;
        int pass = ended ? (int)position - 1 : (int)position;
        float fraction = (float)(position - pass);
        if (loopMode == LoopMode.Yoyo && pass % 2 == 1)
            fraction = 1 - fraction;
        Show(fraction, loopMode == LoopMode.Restart ? pass : 0);
    }

    private protected float Eased(float fraction) =>
        fraction is <= 0 or >= 1 ? fraction : curve?.Invoke(fraction) ?? ease.At(fraction);

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <param name="fraction">How much of one pass lies behind, before easing.</param>
    /// <param name="restarts">How often it has jumped back to its start.</param>
    private protected abstract void Show(float fraction, int restarts);

    void Advance()
    {
        if (Target is { Alive: false })
            Kill();
        if (IsDone || paused || inSequence)
            return;
        try
        {
            elapsed += Clock.Delta;
            Seek(elapsed);
            if (IsDone || elapsed + Clock.Slack < TotalSeconds)
                return;
            // It still counts as its target's while it completes, so that the action can rewind or restart it.
            var action = completed;
            completed = null;
            action?.Invoke();
            completed = action;
            IsDone |= elapsed > 0 || paused;
        }
        catch (Exception exception)
        {
            Kill();
            Log.Error(exception);
        }
    }
}
