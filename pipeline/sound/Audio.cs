namespace Velmora.Pipeline;

/// <summary>Interleaved samples at the game's rate, with the steps that finish a clip.</summary>
public sealed record Audio(float[] Samples, int Channels = 1)
{
    public const int Rate = 44100;

    /// <summary>The highest sample allowed, which leaves room for the music underneath.</summary>
    const float Ceiling = 0.68f;

    public double Seconds => (double)Samples.Length / Channels / Rate;

    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    public static Audio Silence(double seconds) => new(new float[Frames(seconds)]);

    /// <summary>The root mean square level in decibels, leaving out the clip's pauses.</summary>
    public double Loudness()
    {
        var window = Frames(0.1) * Channels;
        var powers = Samples.Chunk(window).Select(chunk => chunk.Sum(x => (double)x * x) / window).ToList();
        var average = powers.DefaultIfEmpty().Average();
        return 10 * Math.Log10(powers.Where(power => power >= average / 2).DefaultIfEmpty().Average());
    }

    public Audio Scaled(float gain) => this with { Samples = Array.ConvertAll(Samples, x => x * gain) };

    /// <summary>Brings the clip to a loudness, or as near as its peaks allow.</summary>
    public Audio Levelled(double decibels) => Peak > 0
        ? Scaled(Math.Min(Gain(decibels - Loudness()), Ceiling / Peak))
        : throw new SoundException("the result is silent.");

    /// <summary>Brings the clip to a loudness, ducking smoothly under any peak that would stand too high.</summary>
    public Audio Pressed(double decibels)
    {
        var loud = Scaled(Gain(decibels - Loudness())).Samples;
        var gains = Array.ConvertAll(loud, x => Math.Min(1, Ceiling / Math.Abs(x)));
        var (duck, recover) = (1f / Frames(0.01), 1f / Frames(0.12));
        for (var i = gains.Length - 2; i >= 0; i--)
        {
            gains[i] = Math.Min(gains[i], gains[i + 1] + duck);
        }

        for (var i = 1; i < gains.Length; i++)
        {
            gains[i] = Math.Min(gains[i], gains[i - 1] + recover);
        }

        return (this with { Samples = [.. loud.Zip(gains, (x, gain) => x * gain)] }).Levelled(decibels);
    }

    /// <summary>Adds another clip, starting so many seconds in, and grows to hold it.</summary>
    public Audio With(Audio other, double at)
    {
        var start = Frames(at) * Channels;
        var sum = new float[Math.Max(Samples.Length, start + other.Samples.Length)];
        Samples.CopyTo(sum, 0);
        for (var i = 0; i < other.Samples.Length; i++)
        {
            sum[start + i] += other.Samples[i];
        }

        return this with { Samples = sum };
    }

    /// <summary>Cuts off the ends that lie so many decibels under the peak, and fades what is left.</summary>
    public Audio Trimmed(double under)
    {
        var floor = Peak * Gain(-under);
        var first = Array.FindIndex(Samples, x => Math.Abs(x) >= floor) / Channels - Frames(0.01);
        var last = Array.FindLastIndex(Samples, x => Math.Abs(x) >= floor) / Channels + Frames(0.03);
        var kept = Samples[(Math.Max(first, 0) * Channels)..Math.Min(last * Channels, Samples.Length)];
        for (var i = 0; i < kept.Length; i++)
        {
            var fadeIn = Math.Min(1f, (float)i / Channels / Frames(0.002));
            var fadeOut = Math.Min(1f, (float)(kept.Length - 1 - i) / Channels / Frames(0.03));
            kept[i] *= fadeIn * fadeOut;
        }

        // A moment of true silence keeps the encoder's pre-echo away from the first sample.
        return new Audio([], Channels).With(this with { Samples = kept }, at: 0.008);
    }

    /// <summary>Makes a seamless loop by laying whatever rings on past the end over the beginning.</summary>
    public Audio Wrapped(double seconds)
    {
        var loop = new float[Frames(seconds) * Channels];
        for (var i = 0; i < Samples.Length; i++)
        {
            loop[i % loop.Length] += Samples[i];
        }

        return this with { Samples = loop };
    }

    /// <summary>Turns a loop by a moment, so that it starts from rest and without a click.</summary>
    public Audio StartingAtRest()
    {
        float Size(int sample) => Math.Abs(Samples[(sample + Samples.Length) % Samples.Length]);
        var frame = Enumerable.Range(1 - Frames(0.02), Frames(0.02))
            .MinBy(frame => Enumerable.Range((frame - 2) * Channels, 4 * Channels).Sum(Size));
        var start = (frame * Channels + Samples.Length) % Samples.Length;
        return this with { Samples = [.. Samples[start..], .. Samples[..start]] };
    }
}
