namespace Velmora.Game;

/// <summary>Names in the host that more than one side of the bridge has to agree on.</summary>
public static class HostNames
{
    public const string LaunchActivityClass = "com.common.android.LaunchActivity";
    public const string LaunchActivityField = "actInstance";
    public const string SingletonField = "instance";

    /// <summary>Tells a host object which scene object its replies go to.</summary>
    public const string Register = "setReplyTarget";

    public const string GameIsReady = "gameIsReady";
    public const string RequestPermissions = "askForPermissions";
}
