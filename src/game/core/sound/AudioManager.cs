namespace Velmora.Game;

/// <summary>
/// Plays the background music, one-shot effects, and keyed sounds (loops and long voices) that can be stopped by key
/// or path. All of them go on across scene changes.
/// </summary>
public sealed class AudioManager : Service<AudioManager>
{
    const float MutedBelow = 0.01f;

    readonly List<KeyedSound> m_musicAudio = [];

    public AudioManager()
    {
        Receive(nameof(Pause), Pause);
        Receive(nameof(Resume), Resume);
    }

    /// <summary>The volume of the whole game.</summary>
    public float volume
    {
        get => Mixer.ListenerVolume;
        set => Mixer.ListenerVolume = value;
    }

    public float bgMusicVolume
    {
        get => Background.Volume;
        set => Background.Volume = value;
    }

    SoundSource Background => field ??= Get<SoundSource>() ?? Object.Add(new SoundSource { Loop = true });

    static bool IsMuted => Mixer.ListenerVolume < MutedBelow;

    /// <summary>
    /// Loads a clip under its whole path as its name, by which <see cref="StopSoundEffect"/> finds it.
    /// </summary>
    public static SoundClip? LoadStoppable(string path)
    {
        var clip = SoundClip.Load(path);
        clip?.Name = path;
        return clip;
    }

    /// <summary>Plays a sound once. While the game is muted nothing is started.</summary>
    public SoundSource? PlaySoundEffect(string path, float volume = 1, float delay = 0) =>
        IsMuted ? null : PlaySoundEffect(LoadStoppable(path), volume, delay);

    /// <inheritdoc cref="PlaySoundEffect(string, float, float)"/>
    public SoundSource? PlaySoundEffect(SoundClip? clip, float volume = 1, float delay = 0) =>
        clip is null || IsMuted ? null : StartEffect(clip, volume, delay);

    /// <summary>
    /// Plays a sound once, muted or not, and calls back when its time is up, even if it was stopped before.
    /// Returns the seconds until then; for a missing clip 0, and the callback never comes.
    /// </summary>
    public float PlaySoundEffectWithCallBack(string path, float volume, float delay, Action? callback) =>
        PlaySoundEffectWithCallBack(SoundClip.Load(path), volume, delay, callback);

    /// <inheritdoc cref="PlaySoundEffectWithCallBack(string, float, float, Action)"/>
    public float PlaySoundEffectWithCallBack(SoundClip? clip, float volume, float delay, Action? callback)
    {
        if (clip is null)
            return 0;
        StartEffect(clip, volume, delay);
        Run(Delayed(clip.Length + MathF.Max(0, delay), callback));
        return clip.Length + delay;
    }

    public void RandomPlaySoundEffect(string path, float chance, float delay = 0)
    {
        if (chance > Dice.Below(100) / 100f)
            PlaySoundEffect(path, 1, delay);
    }

    /// <summary>Stops the oldest effect whose name contains the path.</summary>
    public void StopSoundEffect(string path) => Object.Children
        .FirstOrDefault(sound => sound.Name.Contains(path) && sound.Get<SoundSource>() is { Loop: false })
        ?.DestroyNow();

    /// <summary>
    /// Starts a keyed sound and returns its key. One that is already playing from this path plays on.
    /// </summary>
    /// <param name="dontDestroy">Makes no difference: every sound outlives its scene.</param>
    public string? PlayMusic(string path, float volume = 1, bool isLoop = true, bool dontDestroy = false)
    {
        if (FindByPath(path) is not { } known)
            return SoundClip.Load(path) is { } clip ? StartKeyed(clip, path, volume, isLoop) : null;
        if (!known.Source.IsPlaying)
        {
            known.Source.Loop = isLoop;
            known.Source.Play();
        }

        return known.Key;
    }

    /// <summary>Starts a keyed sound and returns its key.</summary>
    public string PlayMusic(SoundClip? clip, float volume = 1, bool isLoop = true, bool dontDestroy = false) =>
        StartKeyed(clip, null, volume, isLoop);

    public void StopMusicByGUID(string? key) => Stop(FindByKey(key));

    public void StopMusicByPath(string? path) => Stop(FindByPath(path));

    /// <summary>Stops every keyed sound that would otherwise never end.</summary>
    public void StopLoops() => m_musicAudio.FindAll(sound => sound.Source.Loop).ForEach(Stop);

    public SoundSource? GetMusicByGUID(string? key) => FindByKey(key)?.Source;

    public SoundSource? GetMusicByPath(string? path) => FindByPath(path)?.Source;

    /// <param name="isContinue">Lets the music play on if it is the very one that is playing.</param>
    public void PlayBgMusic(string path, bool isContinue = true) => PlayBgMusic(SoundClip.Load(path), isContinue);

    /// <inheritdoc cref="PlayBgMusic(string, bool)"/>
    public void PlayBgMusic(SoundClip? clip, bool isContinue = true)
    {
        if (clip is null || (isContinue && Background.Clip == clip && Background.IsPlaying))
            return;
        Background.Clip = clip;
        Background.Play();
    }

    public void StopBgMusic() => Background.Stop();

    public void StopAll(bool stopBgMusic)
    {
        m_musicAudio.Clear();
        foreach (var sound in Object.Children.ToArray())
            sound.DestroyNow();
        if (stopBgMusic)
            StopBgMusic();
    }

    /// <summary>Pauses everything but the background music.</summary>
    public void Pause()
    {
        foreach (var sound in Object.Children)
            sound.Get<SoundSource>()?.Pause();
    }

    public void Resume()
    {
        foreach (var sound in Object.Children)
            sound.Get<SoundSource>()?.Play();
    }

    protected override void OnPhysicsStep()
    {
        for (var i = m_musicAudio.Count - 1; i >= 0; i--)
        {
            if (m_musicAudio[i].Source is { Alive: false } or { Loop: false, IsPlaying: false })
                Stop(m_musicAudio[i]);
        }
    }

    SoundSource StartSource(string name, SoundClip? clip, float volume, bool loop, float delay)
    {
        var source = new SceneObject(name, Object).Add(new SoundSource { Clip = clip, Volume = volume, Loop = loop });
        source.Play(delay);
        return source;
    }

    SoundSource StartEffect(SoundClip clip, float volume, float delay)
    {
        var source = StartSource(clip.Name, clip, volume, loop: false, delay);
        source.Object.Destroy(clip.Length + MathF.Max(0, delay));
        return source;
    }

    string StartKeyed(SoundClip? clip, string? path, float volume, bool loop)
    {
        var key = Guid.NewGuid().ToString("D");
        m_musicAudio.Add(new KeyedSound(key, path, StartSource("Music_" + key, clip, volume, loop, 0)));
        return key;
    }

    KeyedSound? FindByKey(string? key) => m_musicAudio.Find(sound => sound.Key == key && sound.Source.Alive);

    KeyedSound? FindByPath(string? path) =>
        path is null ? null : m_musicAudio.Find(sound => sound.Path == path && sound.Source.Alive);

    void Stop(KeyedSound? sound)
    {
        if (sound is not null)
        {
            m_musicAudio.Remove(sound);
            sound.Source.Object.DestroyNow();
        }
    }

    sealed record KeyedSound(string Key, string? Path, SoundSource Source);
}
