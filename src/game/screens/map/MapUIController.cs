/*
 * Drops the map's buttons into view and keeps the sound switch, the stored setting and the audio
 * volume in step.
 */
namespace Velmora.Game;

/// <summary>The map's buttons, among them the game's only sound switch.</summary>
public sealed class MapUIController : Component
{
    const float ShownY = -60;
    const float DropSeconds = 0.2f;

    /// <summary>On means muted.</summary>
    public Toggle btnSound = null!;
    public ScreenRect btnHome = null!;
    public ScreenRect btnMoregame = null!;

    public IEnumerator<Wait> ShowUI()
    {
        yield return Wait.Seconds(0.1f);
        DropIn(btnHome, 0);
        // Starts 0.2 seconds late, just as the home button's own drop ends.
        DropIn(btnSound.Rect, DropSeconds);
        // The stored number is a volume, so 0 turns the switch on; a missing key reads as 1, sound
        // on.
        btnSound.IsOn = SettingsStore.GetInt(UnlockManager.AudioKey, 1) == 0;
        // Added only after the stored state is set, so that loading it cannot trigger the click
        // and save in OnAudioChange.
        btnSound.Changed.Add(OnAudioChange);
    }

    public void OnAudioChange(bool muted)
    {
        AudioManager.Instance.PlaySoundEffect(UITouchScale.CommonClickSound);
        btnSound.IsOn = muted;
        int volume = muted ? 0 : 1;
        SettingsStore.SetInt(UnlockManager.AudioKey, volume);
        AudioManager.Instance.volume = volume;
        SettingsStore.Save();
    }

    static void DropIn(ScreenRect button, float delay)
    {
        button.SlideYTo(ShownY, DropSeconds).Delay(delay).Ease(Ease.OutBack);
        AudioManager.Instance.PlaySoundEffect("UI/RopeSwing", 1, delay);
    }
}
