namespace Velmora.Tour;

static class Program
{
    const int Misused = 2;

    static int Main(string[] arguments)
    {
        var all = Walkthrough.All;
        string[] scenes = [.. all.Select(walkthrough => walkthrough.Scene)];
        if (arguments is not [var folder, .. var named] || named.Except(scenes).Any())
        {
            Console.Error.WriteLine($"usage: tour.sh OUT [SCENE...]\nThe scenes are: {string.Join(' ', scenes)}");
            return Misused;
        }

        try
        {
            using var window = GameWindow.OpenForMeasuring();
            using var tour = new Guide(window, folder);
            var chosen = all.Where(walkthrough => named.Length == 0 || named.Contains(walkthrough.Scene));
            var report = tour.Run(chosen, asOneGame: named.Length == 0);
            report.Save(Path.Combine(folder, "report.json"));

            int passed = report.Scenes.Count(scene => scene.Passed);
            Console.WriteLine($"floor {report.FloorMs} ms, peak {report.PeakMiB} MiB");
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
