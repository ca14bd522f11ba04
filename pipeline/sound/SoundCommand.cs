/*
 * Finds the sound sources whose clips are out of date and renders them in parallel. Run picks them
 * through SoundLibrary and hands them to Remake, which reports each clip. A fault in one clip does
 * not stop the others, but makes the exit code 1.
 */
namespace Velmora.Pipeline;

/// <summary>The <c>sound</c> command: remakes the voices, music and effects whose source has changed.</summary>
public static class SoundCommand
{
    /// <summary>Answers the exit code. Plain arguments narrow the work to the paths that begin with them.</summary>
    public static int Run(string[] args)
    {
        var arguments = new Arguments(args, "content");
        try
        {
            var library = new SoundLibrary(arguments.Content);
            // The path filter comes first, so only clips that were asked for are opened: "UI/"
            // picks "UI/shiny".
            var stale = library.Sources
                .Where(source => arguments.Words.Count == 0 || arguments.Words.Any(source.Path.StartsWith))
                .Where(source => !library.IsCurrent(source));
            return Remake(library, [.. stale]);
        }
        catch (SoundException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static int Remake(SoundLibrary library, List<ClipSource> sources)
    {
        var failures = 0;
        // Rounding up gives 4 for 8 processors and 1 for 1; a limit of 0 would be refused.
        var halfTheMachine = new ParallelOptions { MaxDegreeOfParallelism = (Environment.ProcessorCount + 1) / 2 };
        Parallel.ForEach(sources, halfTheMachine, source =>
        {
            try
            {
                var audio = library.Remake(source);
                Console.WriteLine($"{source.Path} ({audio.Seconds:0.0} s)");
            }
            catch (SoundException error)
            {
                // Several renders can fail at the same moment, so a plain increment could lose a
                // count.
                Interlocked.Increment(ref failures);
                Console.Error.WriteLine($"{source.Path}: {error.Message}");
            }
        });

        Console.WriteLine($"Remade {sources.Count - failures} of {library.Sources.Count} clips.");
        return failures == 0 ? 0 : 1;
    }
}
