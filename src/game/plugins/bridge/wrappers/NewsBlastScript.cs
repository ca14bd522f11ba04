/*
 * Passes news requests to the general adapter, where starting calls the host and cancelling does
 * nothing.
 */
namespace Velmora.Game;

/// <summary>The host's news message.</summary>
public sealed class NewsBlastScript : HostWrapper<TarvoInternalAdapter>
{
    public void StartNews(bool atLaunch) => Adapter.doNewsBlast();

    public void CancelShowNewsBlast() => Adapter.cancelShowNewsBlast();
}
