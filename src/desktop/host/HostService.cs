namespace Velmora.Desktop;

/// <summary>One of the host's objects: a table of methods, and the scene object that its replies go to.</summary>
abstract class HostService(DesktopHost host) : IHostObject
{
    string? receiver;

    protected DesktopHost Host => host;

    public object? Call(string method, params object?[] arguments) =>
        (method, arguments) is (HostNames.Register, [string objectName])
            ? Do(() => receiver = objectName)
            : Answer(method, arguments);

    /// <summary>Runs a method that has no result.</summary>
    protected static object? Do(Action action)
    {
        action();
        return null;
    }

    protected abstract object? Answer(string method, object?[] arguments);

    protected void Reply(string message, string text = "") => host.Reply(receiver, message, text);

    protected object Unknown(string method) => throw new MissingMethodException(GetType().Name, method);
}

/// <summary>The running program itself.</summary>
sealed class ActivityService(DesktopHost host) : HostService(host)
{
    protected override object? Answer(string method, object?[] arguments) => (method, arguments) switch
    {
        ("getDebugMode", []) => Host.Settings.Debug,
        ("quitGame", []) => Do(() => Host.QuitRequested = true),
        (HostNames.GameIsReady, []) => null,
        _ => Unknown(method),
    };
}

/// <summary>Hands out the ad ids of <c>host.json</c>.</summary>
sealed class AdIdService(DesktopHost host) : HostService(host)
{
    protected override object? Answer(string method, object?[] arguments) => (method, arguments) switch
    {
        ("getAdid", [int kind]) => Host.Settings.IdsFor((AdType)kind),
        ("getTestDeviceid", []) => Host.Settings.TestDeviceId,
        ("getMetaString", [string]) => "",
        _ => Unknown(method),
    };
}

/// <summary>A desktop program may write to its user's folders without asking.</summary>
sealed class PermissionService(DesktopHost host) : HostService(host)
{
    protected override object? Answer(string method, object?[] arguments) => (method, arguments) switch
    {
        (HostNames.RequestPermissions, [int code, long]) => Do(() => Reply("onPermissionGranted", $"{code}")),
        _ => Unknown(method),
    };
}

/// <summary>Takes every report and keeps none.</summary>
sealed class AnalyticsService(DesktopHost host) : HostService(host)
{
    protected override object? Answer(string method, object?[] arguments) => (method, arguments) switch
    {
        ("startSession", [int]) or ("startAllSessions" or "endSession", []) => null,
        ("sendEvent", [string, string] or [string, string, string, long]) or ("sendScreenEvent", [string]) => null,
        _ => Unknown(method),
    };
}
