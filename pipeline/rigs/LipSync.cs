using NVorbis;
using Velmora.Engine;

namespace Velmora.Pipeline;

/// <summary>Turns a voice into mouth pictures.</summary>
internal static class LipSync
{
    /// <summary>Seconds that a mouth picture stays: any quicker is a flicker.</summary>
    public const float Beat = 1 / 12f;

    const float SecondsPerLetter = 0.07f;

    /// <summary>The share of the loudest beat below which a beat counts as silence.</summary>
    const float Silence = 0.08f;

    /// <summary>The loudness of each beat of a recording.</summary>
    public static float[] Measure(string file)
    {
        using var reader = new VorbisReader(file);
        var samples = new float[(int)(reader.SampleRate * Beat) * reader.Channels];
        var beats = new List<float>();
        for (int count; (count = reader.ReadSamples(samples, 0, samples.Length)) > 0;)
        {
            float energy = 0;
            foreach (float sample in samples.AsSpan(0, count))
                energy += sample * sample;
            beats.Add(MathF.Sqrt(energy / count));
        }
        return [.. beats];
    }

    /// <summary>A guess at the same, for a line that is not recorded yet.</summary>
    public static float[] Imagine(string text) =>
        [.. Enumerable.Range(0, (int)(text.Length * SecondsPerLetter / Beat)).Select(beat =>
            char.ToLowerInvariant(text[(int)(beat * Beat / SecondsPerLetter)]) switch
            {
                'a' or 'o' => 1f,
                'e' or 'i' or 'u' => 0.6f,
                '.' or ',' or '!' or '?' => 0f,
                _ => 0.3f,
            })];

    /// <summary>Keys that open the mouth wider the louder it is, and leave it to the expression in pauses.</summary>
    public static MotionKey[] Keys(float[] loudness, int[] smallToWide)
    {
        float floor = loudness.DefaultIfEmpty().Max() * Silence;
        bool IsVoiced(int beat) => beat >= 0 && beat < loudness.Length && loudness[beat] > floor;

        // Ranking the beats uses every picture, however evenly the voice was levelled.
        float[] voiced = [.. loudness.Where(level => level > floor)];
        var keys = new List<MotionKey>();
        for (int beat = 0; beat <= loudness.Length; beat++)
        {
            int picture = IsVoiced(beat - 1) && IsVoiced(beat + 1) ? smallToWide[0] : Pose.Unkeyed;
            if (IsVoiced(beat))
            {
                int quieter = voiced.Count(level => level < loudness[beat]);
                picture = smallToWide[quieter * smallToWide.Length / voiced.Length];
            }
            if (keys.Count == 0 || keys[^1].X != picture)
                keys.Add(new MotionKey(beat * Beat, picture));
        }
        return [.. keys];
    }
}
