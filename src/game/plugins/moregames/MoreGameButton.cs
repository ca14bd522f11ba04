namespace Velmora.Game;

/// <summary>A screen button that opens the maker's more-games page.</summary>
public sealed class MoreGameButton : Component
{
    public string iosUrl = HostPages.MoreGames;

    /// <summary>The page that a click opens, on any platform. An empty one opens nothing.</summary>
    public string androidUrl = HostPages.MoreGames;

    /// <summary>Brings the button in by its <see cref="UIEffect"/>, after <see cref="showDelay"/> seconds.</summary>
    public bool autoShow;
    public float showDelay;

    public void OnClick()
    {
        if (androidUrl.Length > 0)
            NativeHost.OpenAddress(androidUrl);
    }

    protected override void OnStart()
    {
        Need<Button>().Clicked.Add(OnClick);
        if (autoShow)
            After(showDelay, () => Need<UIEffect>().show());
    }
}
