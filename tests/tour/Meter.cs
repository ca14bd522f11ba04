using System.Diagnostics;

namespace Velmora.Tour;

/// <summary>Steps the game as fast as it will go, draws some of the steps, and times both.</summary>
sealed class Meter
{
    /// <summary>A prime, so that the drawn steps do not fall in time with a loop in the game.</summary>
    const int StepsPerFrame = 11;

    readonly GameWindow window;
    readonly Action draw;
    readonly List<double> stepMs = [];
    readonly List<double> drawMs = [];
    readonly List<double> idleBytes = [];
    readonly Dictionary<string, double> loadMs = [];
    (string Scene, long Start)? loading;
    double lastDrawMs;

    public Meter(GameWindow window)
    {
        this.window = window;
        draw = DrawAndPresent;
    }

    /// <summary>Call after each reset of the stage, which forgets who listens to it.</summary>
    public void WatchLoads() => SceneLibrary.Loading += scene => loading = (scene, Stopwatch.GetTimestamp());

    /// <summary>The median time of frames that show nothing but one backdrop.</summary>
    public double MeasureFloor()
    {
        const int Frames = 90;
        var backdrop = new SceneObject("Floor").Add<SpriteView>();
        backdrop.Sprite = ResourceStore.Sprite("ui/waiting/seabed");
        var times = new List<double>();
        for (int i = 0; i < Frames; i++)
        {
            Stage.Step(draw);
            times.Add(lastDrawMs);
        }
        backdrop.Object.DestroyNow();
        return Percentile(times, 50);
    }

    public void Step()
    {
        bool drawn = Clock.Steps % StepsPerFrame == 0;
        lastDrawMs = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Stage.Step(drawn ? draw : null);
        double totalMs = MillisecondsSince(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        if (loading is { } load)
        {
            if (!drawn)
                DrawAndPresent();
            loadMs[load.Scene] = Math.Max(loadMs.GetValueOrDefault(load.Scene), MillisecondsSince(load.Start));
            loading = null;
            return;
        }
        stepMs.Add(totalMs - lastDrawMs);
        if (!drawn)
            return;
        drawMs.Add(lastDrawMs);
        if (!Pointer.IsDown && !Pointer.WentUp)
            idleBytes.Add(bytes);
        WindowInput.Discard();
    }

    /// <summary>Sums up the steps since the last report.</summary>
    public SceneReport Report(string scene, bool completed, IReadOnlyList<string> problems)
    {
        using var process = Process.GetCurrentProcess();
        var report = new SceneReport(
            scene, completed, problems, Math.Round(loadMs.GetValueOrDefault(scene)), Percentile(stepMs, 99),
            Percentile(drawMs, 50), Percentile(drawMs, 99), (long)Percentile(idleBytes, 50), process.WorkingSet64 >> 20,
            TakePeakMiB());
        loadMs.Remove(scene);
        stepMs.Clear();
        drawMs.Clear();
        idleBytes.Clear();
        return report;
    }

    /// <summary>The most memory held since the last call, where the system can tell; otherwise nothing.</summary>
    static long? TakePeakMiB()
    {
        try
        {
            string? line = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("VmHWM:"));
            File.WriteAllText("/proc/self/clear_refs", "5");
            return line is null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) >> 10;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static double MillisecondsSince(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    static double Percentile(List<double> samples, int percent)
    {
        samples.Sort();
        return samples.Count == 0 ? 0 : Math.Round(samples[(int)Math.Ceiling(samples.Count * percent / 100.0) - 1], 2);
    }

    void DrawAndPresent()
    {
        long start = Stopwatch.GetTimestamp();
        window.Draw();
        window.Present();
        lastDrawMs = MillisecondsSince(start);
    }
}
