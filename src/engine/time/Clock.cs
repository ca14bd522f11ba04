namespace Velmora.Engine;

/// <summary>Time as counted in fixed steps. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Clock
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    /// <summary>Keeps rounding from making a wait one step too long.</summary>
    internal const double Slack = 1e-4;

    static Clock() => Stage.OnReset(() => (Steps, Time, Delta, Scale) = (0, 0, 0, 1));

    /// <summary>Steps taken since launch.</summary>
    public static long Steps { get; private set; }

    /// <summary>Seconds of game time since launch.</summary>
    public static double Time { get; private set; }

    /// <summary>Seconds since launch, whatever the scale.</summary>
    public static double RealTime => Steps / (double)StepsPerSecond;

    /// <summary>Seconds of game time in this step.</summary>
    public static float Delta { get; private set; }

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set; } = 1;

    internal static bool HasReached(double time) => Time + Slack >= time;

    internal static void Advance()
    {
        Steps++;
        Delta = StepSeconds * Scale;
        Time += Scale / (double)StepsPerSecond;
    }
}
