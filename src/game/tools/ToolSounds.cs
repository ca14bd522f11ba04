namespace Velmora.Game;

/// <summary>A tool's sounds, each optional. A clip wins over its path.</summary>
static class ToolSounds
{
    public static void PlayOnce(string? path, SoundClip? clip = null)
    {
        if (clip is not null)
            AudioManager.Instance.PlaySoundEffect(clip);
        else if (!string.IsNullOrEmpty(path))
            AudioManager.Instance.PlaySoundEffect(path);
    }

    /// <summary>Starts a sound that can be stopped again, and returns its key.</summary>
    public static string? PlayKeyed(string? path, SoundClip? clip = null, bool loop = false)
    {
        if (clip is not null)
            return AudioManager.Instance.PlayMusic(clip, 1, loop);
        return string.IsNullOrEmpty(path) ? null : AudioManager.Instance.PlayMusic(path, 1, loop);
    }

    public static void Stop(string? path)
    {
        if (!string.IsNullOrEmpty(path) && AudioManager.IsInited)
            AudioManager.Instance.StopMusicByPath(path);
    }
}
