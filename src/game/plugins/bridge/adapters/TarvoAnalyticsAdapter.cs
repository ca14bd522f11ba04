/*
 * Turns each analytics request into a call by name on the host object. The object is looked up
 * again while it is missing, and until then calls are dropped without an error.
 */
namespace Velmora.Game;

/// <summary>The host's analytics service. The game itself sends it nothing.</summary>
public sealed class TarvoAnalyticsAdapter : HostAdapter<TarvoAnalyticsAdapter>
{
    protected override IHostObject? Host => AndroidHelper.getAnalyticsManagerAndroidObject();

    public void startSession(int type) => Host?.Call("startSession", type);

    public void startAllSessions() => Host?.Call("startAllSessions");

    public void endSession() => Host?.Call("endSession");

    public void sendEvent(string action, string label) => Host?.Call("sendEvent", action, label);

    /// <summary>
    /// Shares its host method name with the shorter overload; only the arguments differ.
    /// </summary>
    public void sendEvent(string category, string action, string label, long value) =>
        Host?.Call("sendEvent", category, action, label, value);

    public void sendScreenEvent(string screenName) => Host?.Call("sendScreenEvent", screenName);
}
