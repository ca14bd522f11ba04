/*
 * Runs the tour from the command line: it warms the game up, checks the arguments, lets a Guide
 * play the chosen walkthroughs, then saves report.json and prints a summary. The exit code is 0 if
 * every visit passed, 1 if one failed or the start did, and 2 for wrong arguments.
 */
namespace Velmora.Tour;

static class Program
{
    const int Misused = 2;
    const string AgainOption = "--again";

    static int Main(string[] arguments)
    {
        // As the game itself does, so that the figures are the game's.
        Velmora.Scenes.GameCode.WarmUp();
        ResourceStore.ReadRigsAhead();
        CodeWarmUp.Finish(TimeSpan.FromSeconds(1.5));
        var all = Walkthrough.All;
        string[] scenes = [.. all.Select(walkthrough => walkthrough.Scene)];
        bool again = arguments.Contains(AgainOption);
        // The option may stand anywhere: "out --again Home" gives folder "out" and one named
        // scene. Except also drops repeated arguments.
        if (arguments.Except([AgainOption]).ToArray() is not [var folder, .. var named] || named.Except(scenes).Any())
        {
            Console.Error.WriteLine($"usage: tour.sh OUT [{AgainOption}] [SCENE...]\nThe scenes are: {string.Join(' ', scenes)}"
                + $"\n{AgainOption} plays the chapters a second time after the rest, to show whether memory keeps growing.");
            return Misused;
        }

        try
        {
            using var window = GameWindow.OpenForMeasuring();
            // Disposed before the window, as it is declared later, so the stage is reset while the
            // window still exists.
            using var tour = new Guide(window, folder);
            Walkthrough[] chosen = [.. all.Where(walkthrough => named.Length == 0 || named.Contains(walkthrough.Scene))];
            // Only a full tour runs as one game; named scenes each start afresh.
            var report = tour.Run(chosen, asOneGame: named.Length == 0, again);
            report.Save(Path.Combine(folder, "report.json"));

            int passed = report.Scenes.Count(scene => scene.Passed);
            Console.WriteLine($"floor {report.FloorMs} ms, peak {report.PeakMiB} MiB, "
                + $"after each pass {string.Join(" and ", report.PassMiB)} MiB");
            Console.WriteLine($"tour: {passed} passed, {report.Scenes.Count - passed} failed");
            return passed == report.Scenes.Count ? 0 : 1;
        }
        catch (StartException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
