using System.Collections.Concurrent;
using System.Diagnostics;
using Velmora.Scenes;

namespace Velmora.Tour;

/// <summary>Leads a child through walkthroughs in the window, on settings and albums of the tour's own.</summary>
sealed class Guide : IDisposable
{
    const string AgainSuffix = "-again";

    readonly GameWindow window;
    readonly string folder;
    readonly Meter meter;
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("velmora-tour-");
    readonly ConcurrentQueue<string> problems = new();

    public Guide(GameWindow window, string folder)
    {
        this.window = window;
        this.folder = Directory.CreateDirectory(folder).FullName;
        meter = new Meter(window);
        Log.Written += Note;
    }

    /// <param name="asOneGame">Each walkthrough goes on from the last, unless that one got stuck.</param>
    /// <param name="again">Then plays the chapters among them once more, as a child who starts the story over would.</param>
    public Report Run(IReadOnlyList<Walkthrough> walkthroughs, bool asOneGame, bool again)
    {
        double floorMs = meter.MeasureFloor();
        var scenes = new List<SceneReport>();
        var passMiB = new List<long>();
        Pass(walkthroughs, "");
        if (again)
            Pass([.. walkthroughs.OfType<ChapterWalkthrough>()], AgainSuffix);
        // Each scene's peak starts the system's count afresh, so the tour's is the highest of them.
        using var process = Process.GetCurrentProcess();
        long peakMiB = Math.Max(process.PeakWorkingSet64 >> 20, scenes.Max(scene => scene.PeakMiB) ?? 0);
        return new Report(floorMs, peakMiB, passMiB, scenes);

        void Pass(IEnumerable<Walkthrough> pass, string suffix)
        {
            foreach (var walkthrough in pass)
            {
                scenes.Add(Visit(walkthrough, suffix, afresh: !(asOneGame && scenes is [.., { Completed: true }])));
                Console.WriteLine(scenes[^1]);
            }
            passMiB.Add(SettledMiB());
        }
    }

    public void Dispose()
    {
        Stage.Reset();
        Log.Written -= Note;
        scratch.Delete(recursive: true);
    }

    /// <summary>What the process holds once the pictures and sounds that nothing uses any more have been let go.</summary>
    static long SettledMiB()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 >> 20;
    }

    SceneReport Visit(Walkthrough walkthrough, string suffix, bool afresh)
    {
        var album = new Album(window, Path.Combine(folder, walkthrough.Scene + suffix));
        bool completed = false;
        problems.Clear();
        try
        {
            if (afresh)
                StartGameFor(walkthrough);
            walkthrough.Play(new Child { Stepper = meter.Step, Onlooker = album.Take });
            completed = true;
        }
        catch (Exception exception)
        {
            problems.Enqueue(exception.ToString());
            album.Take("stuck");
        }
        return meter.Report(walkthrough.Scene, completed, [.. problems.Distinct()]) with { Name = walkthrough.Scene + suffix };
    }

    void StartGameFor(Walkthrough walkthrough)
    {
        Walkthrough.Begin();
        meter.WatchLoads();
        string home = scratch.CreateSubdirectory(walkthrough.Scene).FullName;
        SettingsStore.Open(home);

        // The tour must not start the browser or the mail program of whoever runs it.
        new DesktopHost(new HostSettings { StorageRoot = home }) { RunProgram = _ => Task.FromResult(true) }.Attach();
        if (walkthrough.Scene != Catalog.LaunchScene)
            Stage.Build(PluginServices.Add);
        walkthrough.Arrange();
    }

    void Note(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            problems.Enqueue(message);
    }
}
