namespace Velmora.Game;

/// <summary>The host's rating page.</summary>
public sealed class RateToolScript : HostWrapper<TarvoInternalAdapter>
{
    /// <summary>Opens the rating page. The host knows which game it runs, so the texts are not passed on.</summary>
    public void RateForID(string appId, string appName) => Adapter.rateUs();

    public bool HasRated() => Adapter.isRate();

    public void OpenUrl(string url) => Adapter.openUrl(url);
}
