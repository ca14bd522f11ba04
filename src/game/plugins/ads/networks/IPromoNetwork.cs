namespace Velmora.Game;

/// <summary>The service that keeps one cross-promotion ready. It calls back on the main thread.</summary>
public interface IPromoNetwork
{
    /// <summary>Whether the next ad is fetched by itself after each one shown.</summary>
    bool KeepsOneReady { get; set; }

    void Start(string appId, string signature, IPromoListener listener);

    void Fetch();

    void Show();
}

/// <summary>Hears what happens to the cross-promotion at a location.</summary>
public interface IPromoListener
{
    void Started(bool succeeded);

    void Fetched(string location);

    void FetchFailed(string location, string error);

    /// <summary>Asked just before the ad appears.</summary>
    bool MayAppear(string location);

    void Tapped(string location);

    /// <summary>The close button was used. <see cref="WentAway"/> is told as well.</summary>
    void Closed(string location);

    void WentAway(string location);
}
