namespace Velmora.Engine;

/// <summary>Something under way that a routine can wait for.</summary>
public interface IPending
{
    bool IsDone { get; }
}

enum RoutinePhase { Frame, Physics, EndOfFrame }

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    readonly double gameTime;
    readonly double realTime;
    readonly IPending? pending;

    Wait(RoutinePhase phase, double gameTime = 0, double realTime = 0, IPending? pending = null)
    {
        Phase = phase;
        this.gameTime = gameTime;
        this.realTime = realTime;
        this.pending = pending;
    }

    public static Wait NextFrame => default;
    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);
    public static Wait PhysicsStep => new(RoutinePhase.Physics);

    internal RoutinePhase Phase { get; }

    internal bool IsOver =>
        Clock.HasReached(gameTime) && Clock.RealTime + Clock.Slack >= realTime && (pending?.IsDone ?? true);

    /// <summary>Seconds of game time, which stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(RoutinePhase.Frame, gameTime: Clock.Time + seconds);

    public static Wait RealSeconds(float seconds) => new(RoutinePhase.Frame, realTime: Clock.RealTime + seconds);

    /// <summary>Waits for another routine, a tween or a load to end, in whatever way.</summary>
    public static Wait For(IPending pending) => new(RoutinePhase.Frame, pending: pending);
}
