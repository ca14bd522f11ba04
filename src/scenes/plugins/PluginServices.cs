namespace Velmora.Scenes;

/// <summary>The services that deal with the host and with ads.</summary>
public static class PluginServices
{
    /// <summary>Adds them to the launch scene. They stay for the whole run.</summary>
    public static void Add()
    {
        var ads = new SceneObject(AdsManager.ObjectName).Add(new AdsManager { forKids = true });
        new SceneObject(GlobalManager.ObjectName).Add(
            new GlobalManager { adsManager = ads.Object, audioManager = AudioManager.Instance.Object });
    }
}
