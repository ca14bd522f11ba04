namespace Velmora.Game;

/// <summary>Addresses that the host turns into the maker's configured pages, or into the packaged ones.</summary>
public static class HostPages
{
    public const string Privacy = "velmora:privacy";
    public const string MoreGames = "velmora:more-games";
}
