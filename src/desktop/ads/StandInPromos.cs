/*
 * Reports each fetch, within the call itself, to the listener that Start stores; before a Start,
 * nothing is reported or shown. No stock is kept: Fetch only reports a result, and Show does not
 * ask whether one was fetched.
 */
using Velmora.Scenes;

namespace Velmora.Desktop;

/// <summary>Keeps a placeholder cross-promotion ready.</summary>
public sealed class StandInPromos(AdFaults faults) : IPromoNetwork
{
    const AdType Kind = AdType.AdTypeCrosspromoAds;
    const string Location = "Default";

    IPromoListener? listener;
    string label = "";

    public bool KeepsOneReady { get; set; }

    public void Start(string appId, string signature, IPromoListener listener)
    {
        this.listener = listener;
        label = appId;
        listener.Started(succeeded: true);
    }

    public void Fetch()
    {
        if (faults.FailToLoad.Contains(Kind))
            listener?.FetchFailed(Location, AdFaults.Reason);
        else
            listener?.Fetched(Location);
    }

    public void Show()
    {
        if (faults.FailToShow.Contains(Kind))
        {
            listener?.FetchFailed(Location, AdFaults.Reason);
        }
        else if (listener?.MayAppear(Location) == true)
        {
            PlaceholderAds.FullScreen(Kind, label, _ => Finish(listener));
        }
    }

    void Finish(IPromoListener told)
    {
        told.WentAway(Location);
        told.Closed(Location);
        // The refill comes after Closed, so the listener hears of the new promotion last.
        if (KeepsOneReady)
            Fetch();
    }
}
