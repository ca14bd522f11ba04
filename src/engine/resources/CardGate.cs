namespace Velmora.Engine;

/// <summary>
/// Keeps the OpenGL calls of the frame's thread and of the window's uploads from running at the same time. A software
/// renderer, to fill or read a texture for one context, looks through what every other context has queued to draw,
/// without a lock: were the frame's thread queueing draws, or letting go of those it had drawn, meanwhile, the uploads
/// would read memory that had just been freed, and the game would crash. The frame's thread holds it while it draws,
/// presents, or lets go of pictures on the card; the uploads hold it for one short call at a time.
/// </summary>
public static class CardGate
{
    static readonly Lock gate = new();

    /// <summary>How many times this thread holds it; it is entered only on the first.</summary>
    [ThreadStatic]
    static int depth;

    /// <summary>Threads that wait for it to do the frame's work, which those that take it for short calls give way to.</summary>
    static volatile int waiting;

    /// <summary>Waits for it, and holds it until the result is disposed. A thread that holds it may ask again.</summary>
    public static Holding Hold()
    {
        if (depth++ == 0 && !gate.TryEnter())
        {
            Interlocked.Increment(ref waiting);
            gate.Enter();
            Interlocked.Decrement(ref waiting);
        }
        return default;
    }

    /// <summary>
    /// The same for one short call of a thread that makes many, such as the uploads, which lets a thread that waits for
    /// it go first: the lock alone would let it take the gate again and again before that thread wakes.
    /// </summary>
    public static Holding HoldGivingWay()
    {
        while (depth == 0 && waiting > 0)
            Thread.Yield();
        return Hold();
    }

    /// <summary>
    /// Lets go of it altogether, until the result is disposed, for a thread that waits for an upload, which could
    /// otherwise never finish: a thread that waits queues nothing to draw.
    /// </summary>
    public static Passage LetThrough()
    {
        int held = depth;
        if (held > 0)
            gate.Exit();
        depth = 0;
        return new Passage(held);
    }

    /// <summary>One hold of the gate, by the thread that took it.</summary>
    public readonly struct Holding : IDisposable
    {
        public void Dispose()
        {
            if (--depth == 0)
                gate.Exit();
        }
    }

    /// <summary>A wait with the gate let go of, which holds it again as often as before.</summary>
    public readonly struct Passage(int held) : IDisposable
    {
        public void Dispose()
        {
            if (held > 0)
                gate.Enter();
            depth = held;
        }
    }
}
