namespace Velmora.Engine;

/// <summary>
/// One playing of a clip. The game's thread keeps its timetable on the engine's clock; the device's thread follows
/// along in <see cref="MixInto"/> and never reports back, so the game runs the same with no device at all.
/// </summary>
sealed class Playback(SoundClip clip, float delay, float volume, bool loop)
{
    // Volume changes, pauses and stops are spread over about 6 ms, which is too short to hear but does not click.
    const float GainStep = 1f / 256;

    double startsAt = Now + delay;
    double? pausedAt;
    double stoppedAt = double.PositiveInfinity;

    volatile float level = volume;
    volatile bool looping = loop;
    volatile bool paused;
    volatile bool cut;

    ClipReader? reader;
    int silentFramesLeft = (int)(delay * Mixer.SampleRate);
    float gain;

    public float Volume
    {
        set => level = value;
    }

    public bool Loop
    {
        set
        {
            if (looping && !value)
            {
                // The pass that is under way becomes the last one.
                startsAt += Math.Floor(Elapsed / clip.Length) * clip.Length;
            }

            looping = value;
        }
    }

    public bool IsPaused => paused;

    public bool IsOver => HasBeenOverFor(0);

    static double Now => Clock.RealTime;

    double Elapsed => Math.Max(0, (pausedAt ?? Now) - startsAt);

    public bool HasBeenOverFor(double seconds) =>
        Now >= stoppedAt + seconds || (!looping && Elapsed >= clip.Length + seconds);

    public void Pause()
    {
        if (!IsOver)
        {
            pausedAt ??= Now;
            paused = true;
        }
    }

    public void Resume()
    {
        startsAt += Now - (pausedAt ?? Now);
        pausedAt = null;
        paused = false;
    }

    public void Stop()
    {
        // The device runs a little behind the clock, so a clip whose time is (nearly) up is left to ring out.
        const double NearlyOver = 0.05;
        cut |= looping || paused || Elapsed < clip.Length - NearlyOver;
        stoppedAt = Math.Min(stoppedAt, Now);
    }

    /// <summary>Adds the next stretch of sound to the output; false when there will be no more.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        try
        {
            if (Mix(output))
                return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The decoder has no exception type of its own for bad data, and nothing may escape to the device.
            SoundClip.WarnOfDamage(clip.Path);
        }

        reader?.Dispose();
        return false;
    }

    bool Mix(Span<Vector2> output)
    {
        var held = paused || cut;
        var wantedGain = held ? 0 : level;
        var repeat = looping;
        foreach (ref var frame in output)
        {
            if (held && gain == 0)
                return !cut;
            if (silentFramesLeft > 0)
            {
                silentFramesLeft--;
                continue;
            }

            if (reader is null)
            {
                reader = new ClipReader(clip);
                gain = wantedGain;
            }

            if (!reader.TryRead(repeat, out var sample))
                return false;
            gain += Math.Clamp(wantedGain - gain, -GainStep, GainStep);
            frame += sample * gain;
        }

        return true;
    }
}
