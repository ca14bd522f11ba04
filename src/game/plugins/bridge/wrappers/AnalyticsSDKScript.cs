namespace Velmora.Game;

/// <summary>The host's analytics. The game itself sends it nothing.</summary>
public sealed class AnalyticsSDKScript : HostWrapper<TarvoAnalyticsAdapter>
{
    public void StartSession(AnalyticsType type) => Adapter.startSession((int)type);

    public void StartAllSessions() => Adapter.startAllSessions();

    public void EndSession() => Adapter.endSession();

    public void SendEvent(string action, string label) => Adapter.sendEvent(action, label);

    public void SendEvent(string category, string action, string label, long value) =>
        Adapter.sendEvent(category, action, label, value);

    /// <summary>Which screens a child visits is not reported.</summary>
    public void SendScreenEvent(string screenName) { }
}
