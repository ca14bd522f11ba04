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

    /// <summary>
    /// Puts up the overlay as the scene is built, before the first frame, rather than in a step: its armatures are the
    /// run's first, and the first of anything costs several steps' time. The studio shows a step after the settling
    /// time, as it did when the overlay was made then.
    /// </summary>
    protected override void OnCreate()
    {
        var overlay = Loading.Create(SceneNames.Home, SettleSeconds + Clock.StepSeconds);
        overlay.isLaunchLoading = true;
        overlay.nextDelay = StudioExtraSeconds;
    }

    protected override void OnStart()
    {
        Stage.TargetFrameRate = FramesPerSecond;
        UnlockManager.instance.Init();
        AudioManager.Instance.volume = SettingsStore.GetInt(UnlockManager.AudioKey, 1);
        AudioManager.Instance.bgMusicVolume = bgVolume;
    }
}
