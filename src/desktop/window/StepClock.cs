namespace Velmora.Desktop;

/// <summary>Tells the loop how many fixed steps real time has made due, and how long it may sleep.</summary>
public sealed class StepClock(TimeSpan start)
{
    /// <summary>Beyond this a slow or suspended machine lets time go rather than racing to catch up.</summary>
    public const int MostStepsAtOnce = 6;

    public static readonly TimeSpan StepLength = TimeSpan.FromSeconds(1.0 / Clock.StepsPerSecond);

    TimeSpan nextStep = start;

    /// <summary>The number of steps to run now. They count as done.</summary>
    public int TakeDueSteps(TimeSpan now)
    {
        if (now < nextStep)
            return 0;
        var due = 1 + ((now - nextStep).Ticks / StepLength.Ticks);
        nextStep += TimeSpan.FromTicks(due * StepLength.Ticks);
        return (int)Math.Min(due, MostStepsAtOnce);
    }

    public TimeSpan UntilNextStep(TimeSpan now) => now < nextStep ? nextStep - now : TimeSpan.Zero;
}
