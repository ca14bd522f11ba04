namespace Velmora.Game;

/// <summary>The more-games service, which no host supplies: there is never a page to show or an icon.</summary>
public sealed class TarvoMoreGamesAdapter : HostAdapter<TarvoMoreGamesAdapter>
{
    protected override IHostObject? Host => AndroidHelper.getMoregamesManagerAndroidObject();

    public void refresh() { }

    public void show(MoreGameAnimationType animation) { }

    public IReadOnlyList<string>? getIconsPath() => null;

    public string getButtonImagePath() => "";

    public string getDefaultAppIconPath() => "";

    public string getFirstAppIconPath() => "";

    public string getSmallButtonImagePath() => "";
}
