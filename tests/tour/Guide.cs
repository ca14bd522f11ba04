using System.Collections.Concurrent;
using System.Diagnostics;
using Velmora.Scenes;

namespace Velmora.Tour;

/// <summary>Leads a child through walkthroughs in the window, on settings and albums of the tour's own.</summary>
sealed class Guide : IDisposable
{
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
    public Report Run(IEnumerable<Walkthrough> walkthroughs, bool asOneGame)
    {
        double floorMs = meter.MeasureFloor();
        var scenes = new List<SceneReport>();
        foreach (var walkthrough in walkthroughs)
        {
            scenes.Add(Visit(walkthrough, afresh: !(asOneGame && scenes is [.., { Completed: true }])));
            Console.WriteLine(scenes[^1]);
        }
        using var process = Process.GetCurrentProcess();
        return new Report(floorMs, process.PeakWorkingSet64 >> 20, scenes);
    }

    public void Dispose()
    {
        Stage.Reset();
        Log.Written -= Note;
        scratch.Delete(recursive: true);
    }

    SceneReport Visit(Walkthrough walkthrough, bool afresh)
    {
        var album = new Album(window, Path.Combine(folder, walkthrough.Scene));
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
        return meter.Report(walkthrough.Scene, completed, [.. problems.Distinct()]);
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
