namespace Velmora.Game;

/// <summary>Applies the run's frame rate and touch mode, and holds the game still under a full-screen ad.</summary>
public sealed class GlobalManager : Service<GlobalManager>
{
    public int frameRate = 60;
    public bool multiTouchEnabled;

    /// <summary>Raised when the game has come back to the foreground.</summary>
    public readonly SceneEvent onAppResume = new();

    /// <summary>The ad manager's object; found by name at creation unless the scene sets it.</summary>
    public SceneObject? adsManager;

    /// <summary>The sound service's object; found by name at creation unless the scene sets it.</summary>
    public SceneObject? audioManager;

    public GlobalManager()
    {
        Receive(nameof(OnApplicationWillEnterForeground), OnApplicationWillEnterForeground);
        Receive<string>(nameof(OnApplicationWillEnterForeground), _ => OnApplicationWillEnterForeground());
    }

    public void OnAdsShow(AdType type) => Hold(type, "Pause", timeScale: 0);

    public void OnAdsRemoved(AdType type) => Hold(type, "Resume", timeScale: 1);

    public void OnApplicationWillEnterForeground() => onAppResume.Raise();

    protected override void OnServiceCreated()
    {
        Stage.TargetFrameRate = frameRate;
        Pointer.MultiTouch = multiTouchEnabled;
        adsManager ??= SceneObject.Find(AdsManager.ObjectName);
        if (adsManager is null && NativeHost.IsAttached)
            Log.Error("adsManager is null");
        audioManager ??= SceneObject.Find(AudioManager.ObjectName);
    }

    protected override void OnEnable()
    {
        PluginManager.Instance.OnAdsShowHandler += OnAdsShow;
        PluginManager.Instance.OnAdsRemoveHandler += OnAdsRemoved;
    }

    void Hold(AdType type, string soundMessage, float timeScale)
    {
        if (type == AdType.AdTypeBannerAds)
            return;
        audioManager?.Send(soundMessage);
        if (type != AdType.AdTypeCrosspromoAds)
            Clock.Scale = timeScale;
    }
}
