/*
 * Picks a command by the first argument and hands it the rest; the command's return value becomes
 * the exit code, while a usage, content or I/O exception ends as its message on the error stream
 * and exit code 1.
 */
namespace Velmora.Pipeline;

internal static class Program
{
    const string Usage = "usage: pipeline bake | preview | sound   (see docs/content.md)";

    static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["bake", .. var rest] => BakeCommand.Run(rest),
                ["preview", .. var rest] => PreviewCommand.Run(rest),
                ["sound", .. var rest] => SoundCommand.Run(rest),
                _ => throw new UsageException(Usage),
            };
        }
        catch (Exception error) when (error is UsageException or ContentException or IOException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
