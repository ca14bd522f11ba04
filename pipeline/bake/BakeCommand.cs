/*
 * Runs one bake from the parsed options and prints its faults to the error stream; the exit code
 * is 1 if there is a fault, even when other sources were baked.
 */
namespace Velmora.Pipeline;

/// <summary><c>bake [--content FOLDER] [--baked FOLDER] [--copy-to FOLDER]</c></summary>
internal static class BakeCommand
{
    public static int Run(string[] args)
    {
        var arguments = new Arguments(args, "content", "baked", "copy-to");
        var result = new Bakery(arguments.Content, arguments.Baked).Bake(arguments["copy-to"]);
        foreach (string fault in result.Faults)
            Console.Error.WriteLine(fault);
        if (result.Baked.Count > 0)
            Console.WriteLine($"Baked {result.Baked.Count} content file(s).");
        return result.Faults.Count == 0 ? 0 : 1;
    }
}
