using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

// The game keeps process-wide state, so only one test runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velmora.Tests;

/// <summary>A fresh game with an empty stage. The test fails on any error that is logged and not asked for.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly Child child = new();

    readonly ConcurrentQueue<(LogLevel Level, string Message)> log = new();
    readonly List<string> expectedErrors = [];

    protected GameTest() => Log.Written += Record;

    protected IEnumerable<string> Warnings => Logged(LogLevel.Warning);

    public virtual void Dispose()
    {
        Freshen();
        Log.Written -= Record;
        GC.SuppressFinalize(this);
        var errors = Logged(LogLevel.Error).Distinct().ToList();
        string[] surprises = [.. errors.Where(error => !expectedErrors.Any(error.Contains))];
        Assert.True(surprises.Length == 0, string.Join('\n', surprises.Take(5)));
        Assert.All(expectedErrors, expected => Assert.Contains(errors, error => error.Contains(expected)));
    }

    /// <summary>
    /// Runs before the first test and after each, not in the constructor, which would wipe out what a test class's
    /// field initialisers have just made.
    /// </summary>
    [ModuleInitializer]
    internal static void Freshen() => Walkthrough.Begin();

    /// <summary>The colour that the picture has at a screen point.</summary>
    protected static Color PixelAt(Vector2 screenPoint) =>
        Painter.Photograph(new Rect(screenPoint, Vector2.One)).ReadPixels()[0];

    /// <summary>Whether a sound from this path is playing, as a one-shot effect or as a keyed sound.</summary>
    protected static bool IsSounding(string path) => AudioManager.Instance.Object.Children.Any(o => o.Name == path)
        || AudioManager.Instance.GetMusicByPath(path) is { IsPlaying: true };

    /// <summary>
    /// Fails if running it allocates in each of three rounds. Work that allocates does so every time; the runtime's
    /// own one-off work on the thread, such as moving a method to its faster code, may fall in one round.
    /// </summary>
    /// <param name="prepare">Run before each round, uncounted.</param>
    protected static void AssertAllocatesNothing(Action act, Action? prepare = null)
    {
        long fewest = long.MaxValue;
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            prepare?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            act();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(fewest == 0, $"{fewest} bytes allocated in the round that allocated least.");
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        AssertNear(expected.WithZ(), actual.WithZ(), tolerance);

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    protected static void AssertNear(Color expected, Color actual, float tolerance = 0.03f) => Assert.True(
        Vector4.Distance(expected.ToVector(), actual.ToVector()) <= tolerance, $"Expected {expected} but found {actual}.");

    /// <summary>Asks for an error containing this text: the test fails if none is logged.</summary>
    protected void ExpectError(string text) => expectedErrors.Add(text);

    protected IEnumerable<string> Logged(LogLevel level) =>
        log.Where(entry => entry.Level == level).Select(entry => entry.Message);

    void Record(LogLevel level, string message) => log.Enqueue((level, message));
}
