namespace Velmora.Game;

/// <summary>The child's progress. Every change is saved at once.</summary>
public sealed class UnlockManager
{
    /// <summary>The stored sound switch: 1 on, 0 muted.</summary>
    public const string AudioKey = "audio";

    const string CurrentLevelKey = "CurrentLv";
    const string MapLevelKey = "UnlockMapLevel";
    const string RatedKey = "rate_us";
    const string CompletedCountKey = "lv_complete_count";
    const int FirstLevel = 1;

    /// <summary>Where the map's marker stands and which level is being played.</summary>
    public static int currentLv = FirstLevel;

    /// <summary>Appended to the text of a shared picture.</summary>
    public static string downloadLink = "";

    static UnlockManager() => Stage.OnReset(() => (currentLv, downloadLink) = (FirstLevel, ""));

    public static UnlockManager instance => field ??= new UnlockManager();

    public void Init() => currentLv = SettingsStore.GetInt(CurrentLevelKey, FirstLevel);

    public void SaveCurrentlv() => Store(CurrentLevelKey, currentLv);

    /// <summary>The highest level opened on the map.</summary>
    public int GetUnlockMapLevel() => SettingsStore.GetInt(MapLevelKey, FirstLevel);

    /// <summary>Opens the map up to a level. Playing an earlier level again closes nothing.</summary>
    public void SetMapLevel(int value)
    {
        if (GetUnlockMapLevel() < value)
            Store(MapLevelKey, value);
    }

    public void ResetMapLevel()
    {
        currentLv = FirstLevel;
        SettingsStore.SetInt(MapLevelKey, FirstLevel);
        SaveCurrentlv();
    }

    public void SaveRateused() => Store(RatedKey, 1);

    public bool GetRateused() => SettingsStore.GetInt(RatedKey) == 1;

    /// <summary>Counts one more finished level towards the next request for a rating.</summary>
    public void SaveLvCompleteCount() => Store(CompletedCountKey, GetLvCompleteCount() + 1);

    public int GetLvCompleteCount() => SettingsStore.GetInt(CompletedCountKey);

    public void ResetLvCompleteCount() => Store(CompletedCountKey, 0);

    static void Store(string key, int value)
    {
        SettingsStore.SetInt(key, value);
        SettingsStore.Save();
    }
}
