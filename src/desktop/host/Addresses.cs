namespace Velmora.Desktop;

/// <summary>Decides what the browser is given: web pages and the game's own pages, and nothing else.</summary>
public static class Addresses
{
    /// <summary>The page that an address stands for, or null when it may not be opened.</summary>
    public static Uri? Resolve(string address, HostSettings settings) => address switch
    {
        HostPages.Privacy => ConfiguredOrPackaged(settings.PrivacyUrl, "privacy.html"),
        HostPages.MoreGames => ConfiguredOrPackaged(settings.MoreGamesUrl, "more-games.html"),
        _ => Web(address),
    };

    static Uri? ConfiguredOrPackaged(string configured, string page) =>
        configured.Length > 0 ? Web(configured) : new Uri(Path.Combine(AppContext.BaseDirectory, "pages", page));

    static Uri? Web(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
}
