namespace Velmora.Engine;

/// <summary>Plays one clip at a time, and any number of one-shots on top. The time scale does not affect it.</summary>
public sealed class SoundSource : Component
{
    readonly List<Playback> oneShots = [];
    Playback? playback;

    /// <summary>What <see cref="Play"/> plays. Changing it stops the clip before.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            playback?.Volume = field;
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (playback is { IsOver: false })
                playback.Loop = value;
        }
    }

    /// <summary>True while the clip or a one-shot sounds or waits out its delay; false while paused.</summary>
    public bool IsPlaying => IsSounding(playback) || oneShots.Exists(static shot => IsSounding(shot));

    public bool IsPaused => playback is { IsPaused: true };

    /// <summary>Goes on after a pause; otherwise plays the clip from its beginning, after the delay.</summary>
    public void Play(float delay = 0)
    {
        if (IsPaused)
        {
            Resume();
            return;
        }

        StopClip();
        playback = Begin(Clip, delay, Volume, Loop);
    }

    /// <summary>Plays a clip once over whatever else this source is playing.</summary>
    public void PlayOnce(SoundClip? clip, float volume = 1)
    {
        oneShots.RemoveAll(static shot => shot.IsOver);
        if (Begin(clip, 0, Volume * volume, loop: false) is { } shot)
            oneShots.Add(shot);
    }

    public void Pause()
    {
        playback?.Pause();
        oneShots.ForEach(static shot => shot.Pause());
    }

    /// <summary>Goes on with whatever was paused, and starts nothing new.</summary>
    public void Resume()
    {
        playback?.Resume();
        oneShots.ForEach(static shot => shot.Resume());
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        oneShots.ForEach(static shot => shot.Stop());
        oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    static bool IsSounding(Playback? sound) => sound is { IsOver: false, IsPaused: false };

    Playback? Begin(SoundClip? clip, float delay, float volume, bool loop)
    {
        if (clip is null || !IsRunning)
            return null;
        var sound = new Playback(clip, MathF.Max(0, delay), volume, loop);
        Mixer.Add(sound);
        return sound;
    }

    void StopClip()
    {
        playback?.Stop();
        playback = null;
    }
}
