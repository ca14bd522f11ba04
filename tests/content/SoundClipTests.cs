/*
 * Checks the sound clips against their sources and against limits on loudness, peaks, ends, length
 * and total size. The tests share one library and only read from it. Decode turns a clip into
 * samples, from which Faults and the loudness test take their measurements, several clips at a
 * time.
 */
using NVorbis;
using Velmora.Pipeline;

namespace Velmora.Tests;

/// <summary>Checks the committed clips themselves, so it needs no synthesiser.</summary>
public class SoundClipTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test, which would otherwise read the
    /// library again.
    /// </summary>
    static readonly SoundLibrary Library = new(new Arguments([]).Content);

    [Fact]
    public void EveryClipWasMadeFromItsSourceAsItNowStands()
    {
        var stale = Library.Sources.Where(source => !Library.IsCurrent(source)).Select(source => source.Path).ToList();

        // Without sources the list of stale ones would be empty too, and the test would pass
        // having checked nothing.
        Assert.NotEmpty(Library.Sources);
        Assert.True(stale.Count == 0, $"Run the pipeline's sound command to remake: {string.Join(", ", stale)}");
        Assert.Empty(Library.Orphans);
    }

    [Fact]
    public void NoClipIsSilentClipsOrClicks()
    {
        var faults = Library.Sources.AsParallel()
            .SelectMany(source => Faults(Decode(source), source.Loops).Select(fault => $"{source.Path} {fault}"))
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void VoicesAreEvenAndStandClearAboveLongMusic()
    {
        var voices = Library.Sources.Where(source => source.Path.StartsWith("Vo/")).AsParallel()
            .Select(source => Decode(source).Loudness()).ToList();
        var music = Library.Sources
            .Where(source => source.Path.StartsWith("Music/") || source.Path.StartsWith("Tool/LV"))
            .AsParallel().Select(Decode).ToList();

        Assert.InRange(voices.Max() - voices.Min(), 0, 5);
        Assert.NotEmpty(music);
        // Measured from the quietest voice: if that is at -20, music has to lie between -36 and
        // -28. Max throws when there are no voices, but Assert.All accepts an empty list, hence
        // the check before it.
        Assert.All(music, piece => Assert.InRange(voices.Min() - piece.Loudness(), 8, 16));
        Assert.All(music, piece => Assert.True(piece.Seconds >= 30));
    }

    /// <summary>
    /// Counts 40,000,000 bytes, not mebibytes. The lower bound of 1 makes an empty library fail.
    /// </summary>
    [Fact]
    public void AllSoundTogetherStaysUnderFortyMegabytes() =>
        Assert.InRange(Library.Sources.Sum(source => new FileInfo(Library.ClipFile(source)).Length), 1, 40_000_000);

    static IEnumerable<string> Faults(Audio clip, bool loops)
    {
        if (clip.Loudness() < -45)
        {
            yield return "is silent";
        }

        if (clip.Peak > 0.9f)
        {
            yield return "clips";
        }

        // Samples of the channels alternate, so a stereo clip gives its first two and last two. A
        // loop runs on into its own start and may end further from zero: 0.01 passes in a loop and
        // fails elsewhere.
        var ends = clip.Samples[..clip.Channels].Concat(clip.Samples[^clip.Channels..]);
        if (ends.Max(Math.Abs) > (loops ? 0.03f : 0.005f))
        {
            yield return "clicks at an end";
        }
    }

    static Audio Decode(ClipSource source)
    {
        using var reader = new VorbisReader(Library.ClipFile(source));
        Assert.Equal(Audio.Rate, reader.SampleRate);
        var samples = new List<float>();
        var buffer = new float[8192];
        for (int read; (read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0;)
        {
            // Only the part just read is copied, since the last read seldom fills the buffer.
            samples.AddRange(buffer.AsSpan(0, read));
        }

        return new([.. samples], reader.Channels);
    }
}
