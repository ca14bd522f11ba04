namespace Velmora.Game;

/// <summary>One ad of the <see cref="IUnitNetwork"/>.</summary>
public interface IAdUnit
{
    /// <summary>Starts loading. All that happens to the ad from now on is told to the listener.</summary>
    void Load(AdTerms terms, Action<AdNews> listener);

    void Show();

    void Hide();

    void Destroy();
}

/// <summary>Something that happened to an ad. The text is a failure's message or a reward's type.</summary>
public readonly record struct AdNews(AdMoment Moment, string Text = "", int Amount = 0);

public enum AdMoment
{
    Loaded,
    LoadFailed,
    Opened,
    ShowFailed,
    RewardEarned,
    Closed,
    LeftGame,
}
