namespace Velmora.Desktop;

/// <summary>The kinds of ad that the stand-in networks fail to load or to show.</summary>
public sealed class AdFaults
{
    public const string Reason = "no fill";

    public HashSet<AdType> FailToLoad { get; } = [];

    public HashSet<AdType> FailToShow { get; } = [];
}
