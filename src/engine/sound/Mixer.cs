using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>Adds up everything that is playing for the sound device.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    const float Ceiling = 0.95f;
    const float LimiterRecovery = 1f / (0.25f * SampleRate);
    const float VolumeStep = 1f / 512;

    // With no device nobody hears a sound out, so one that the clock finished this long ago is dropped.
    const double ForgetAfterSeconds = 1;

    static readonly Lock gate = new();
    static readonly List<Playback> playing = [];
    static readonly List<Playback> mixing = [];
    static volatile float listenerVolume = 1;
    static float heardVolume = 1;
    static float limiterGain = 1;

    static Mixer() => Stage.OnReset(() =>
    {
        lock (gate)
            playing.Clear();
        listenerVolume = heardVolume = limiterGain = 1;
    });

    /// <summary>The volume of the whole game, 0 to 1. Sounds keep their place while it is 0.</summary>
    public static float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Writes the next interleaved stereo samples. Called from the device's thread.</summary>
    public static void Fill(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);

        // Decoding happens outside the lock, so the game's thread never waits for it.
        lock (gate)
            mixing.AddRange(playing);
        foreach (var playback in mixing)
        {
            if (!playback.MixInto(frames))
            {
                lock (gate)
                    playing.Remove(playback);
            }
        }

        mixing.Clear();
        Limit(frames);
    }

    internal static void Add(Playback playback)
    {
        lock (gate)
        {
            playing.RemoveAll(static old => old.HasBeenOverFor(ForgetAfterSeconds));
            playing.Add(playback);
        }
    }

    // A pile-up of sounds turns the whole mix down and lets it swell back, which keeps the waveform's shape.
    static void Limit(Span<Vector2> frames)
    {
        var wantedVolume = listenerVolume;
        foreach (ref var frame in frames)
        {
            heardVolume += Math.Clamp(wantedVolume - heardVolume, -VolumeStep, VolumeStep);
            frame *= heardVolume;
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiterGain += (1 - limiterGain) * LimiterRecovery;
            if (peak * limiterGain > Ceiling)
                limiterGain = Ceiling / peak;
            frame *= limiterGain;
        }
    }
}
