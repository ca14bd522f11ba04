namespace Velmora.Game;

/// <summary>
/// The first scene's page: applies what is stored, then opens the home page behind the studio's animation.
/// </summary>
public sealed class LaunchPageManager : Component
{
    const int FramesPerSecond = 60;
    const float SettleSeconds = 0.12f;
    const float StudioExtraSeconds = 2;

    public float bgVolume = 1;

    protected override void OnStart() => Run(Launch());

    IEnumerator<Wait> Launch()
    {
        Stage.TargetFrameRate = FramesPerSecond;
        UnlockManager.instance.Init();
        yield return Wait.Seconds(SettleSeconds);

        AudioManager.Instance.volume = SettingsStore.GetInt(UnlockManager.AudioKey, 1);
        AudioManager.Instance.bgMusicVolume = bgVolume;
        var overlay = Loading.Create(SceneNames.Home);
        overlay.isLaunchLoading = true;
        overlay.nextDelay = StudioExtraSeconds;
    }
}
