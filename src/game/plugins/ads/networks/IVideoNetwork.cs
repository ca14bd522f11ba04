namespace Velmora.Game;

/// <summary>The service that keeps videos under placement ids. It calls back on the main thread.</summary>
public interface IVideoNetwork
{
    event Action? Ready;

    /// <summary>A placement can now be played, or no longer.</summary>
    event Action<string, bool>? PlayableChanged;

    event Action<string>? VideoBegan;

    /// <summary>A placement's video is over; the flag says whether it was watched to its end.</summary>
    event Action<string, bool>? VideoEnded;

    void Start(string appId);

    void Load(string placement);

    bool CanPlay(string placement);

    void Play(string placement, IReadOnlyDictionary<string, string>? options = null);
}
