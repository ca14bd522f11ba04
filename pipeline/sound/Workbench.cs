using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Pipeline;

/// <summary>A scratch folder in which outside programs work on one clip.</summary>
public sealed class Workbench : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-sound-");

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    /// <summary>Runs a program in the folder and waits for it to succeed.</summary>
    public void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args)
        {
            WorkingDirectory = folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        try
        {
            using var process = Process.Start(start)!;
            process.BeginOutputReadLine();
            var complaints = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new SoundException($"{program} failed: {complaints.Trim()}");
            }
        }
        catch (Win32Exception)
        {
            throw new SoundException($"{program} is not installed; docs/content.md lists what making sounds needs.");
        }
    }

    /// <summary>Reads any sound file, converted to the game's sample rate.</summary>
    public Audio Load(string file, int channels = 1)
    {
        // Halving the level leaves room for the overshoot of resampling; every clip is levelled afterwards.
        Run("sox", "-v", "0.5", file, "-t", "f32", "-r", $"{Audio.Rate}", "-c", $"{channels}", "loaded.raw");
        return new(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(PathOf("loaded.raw"))).ToArray(), channels);
    }

    /// <summary>Writes the audio as a wave file and answers the file's name.</summary>
    public string Save(Audio audio)
    {
        File.WriteAllBytes(PathOf("saved.raw"), MemoryMarshal.AsBytes(audio.Samples.AsSpan()));
        Run("sox", "-D", "-t", "f32", "-r", $"{Audio.Rate}", "-c", $"{audio.Channels}", "saved.raw",
            "-b", "16", "saved.wav");
        return "saved.wav";
    }

    public void Dispose() => folder.Delete(recursive: true);
}
