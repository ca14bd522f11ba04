/*
 * Forwards to an adapter that answers by itself without calling a host, so refreshing and showing
 * have no effect and the paths come back empty.
 */
namespace Velmora.Game;

/// <summary>The host's more-games page and its icons.</summary>
public sealed class MoreGameManagerScript : HostWrapper<TarvoMoreGamesAdapter>
{
    public void refresh() => Adapter.refresh();

    public void show(MoreGameAnimationType animation) => Adapter.show(animation);

    /// <summary>
    /// The answer is null, not an empty list, so check it before looping.
    /// </summary>
    public IReadOnlyList<string>? getIconsPath() => Adapter.getIconsPath();

    public string getButtonImagePath() => Adapter.getButtonImagePath();

    public string getDefaultAppIconPath() => Adapter.getDefaultAppIconPath();

    public string getFirstAppIconPath() => Adapter.getFirstAppIconPath();

    public string getSmallButtonImagePath() => Adapter.getSmallButtonImagePath();
}
