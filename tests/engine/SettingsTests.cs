/*
 * Tests that settings survive saving, damage and failed writes, and that game progress kept in
 * them survives a restart. Each test opens the static SettingsStore on a scratch folder, changes
 * values and then opens it again or looks at the files. Opening discards what was not saved, which
 * is how the tests tell a stored value from one that was merely in memory.
 */
namespace Velmora.Tests;

public class SettingsTests : ScratchContentTest
{
    string SettingsFile => Path.Combine(folder, SettingsStore.FileName);

    [Fact]
    public void SavedValuesComeBackAndOthersReadAsTheirDefault()
    {
        File.WriteAllText(SettingsFile, """{ "audio": "loud", "half": 1.5, "none": null, "kept": 4 }""");
        SettingsStore.Open(folder);
        SettingsStore.SetInt("level", 3);
        SettingsStore.SetText("name", "Ondřa");
        SettingsStore.Save();
        // Set after the save, so opening the store again must lose it.
        SettingsStore.SetInt("unsaved", 9);
        SettingsStore.Open(folder);

        string[] keys = ["level", "kept", "audio", "half", "none", "unsaved", "name"];
        // A value of another kind counts as absent: text, a fraction and null all read as the
        // default 7, and none of them causes a warning.
        Assert.Equal([3, 4, 7, 7, 7, 7, 7], keys.Select(key => SettingsStore.GetInt(key, 7)));
        Assert.Equal(("Ondřa", "?"), (SettingsStore.GetText("name"), SettingsStore.GetText("level", "?")));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The cases are an empty file, a cut one, a root that is no object, and a key given twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"level\": 3")]
    [InlineData("[1]")]
    [InlineData("{\"level\": 3, \"level\": 4}")]
    public void ADamagedFileIsSetAsideWithOneWarning(string text)
    {
        File.WriteAllText(SettingsFile, text);
        SettingsStore.Open(folder);
        // Saving after the damage was found must not touch the copy set aside, which still has to
        // match the original text exactly.
        SettingsStore.Save();

        Assert.Equal(1, SettingsStore.GetInt("level", 1));
        Assert.Equal(text, File.ReadAllText(SettingsFile + ".bad"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void SavesThatFailLeaveTheOldFileAndWarnOnce()
    {
        File.WriteAllText(SettingsFile, """{"level":2}""");
        // A directory under this name stands where a save needs to write its new file, so both
        // saves fail and settings.json stays as it was.
        Directory.CreateDirectory(SettingsFile + ".new");
        SettingsStore.Open(folder);
        foreach (int level in (int[])[5, 6])
        {
            SettingsStore.SetInt("level", level);
            SettingsStore.Save();
            // Waits for each save to be tried, so that two separate failures have happened before
            // the single warning is counted.
            SettingsStore.Flush();
        }

        Assert.Equal(6, SettingsStore.GetInt("level"));
        Assert.Equal("""{"level":2}""", File.ReadAllText(SettingsFile));
        Assert.Single(Warnings);
    }

    [Fact]
    public void SavesLandInOrderAndTheLastIsWrittenBeforeTheGameEnds()
    {
        SettingsStore.Open(folder);
        for (int level = 1; level <= 30; level++)
        {
            SettingsStore.SetInt("level", level);
            SettingsStore.Save();
        }

        // What the program does as it quits.
        Stage.Reset();
        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        SettingsStore.Open(folder);
        Assert.Equal(30, SettingsStore.GetInt("level"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ProgressSurvivesARestartAndOnlyAResetLowersIt()
    {
        var progress = UnlockManager.instance;
        Assert.Equal((1, 1, false, 0), Restart());

        UnlockManager.currentLv = 3;
        progress.SaveCurrentlv();
        progress.SetMapLevel(4);
        // Lower than the 4 just set, so it must be ignored: the map level only rises until
        // ResetMapLevel, which puts both levels back to 1 and leaves the rating flag and the count
        // alone.
        progress.SetMapLevel(2);
        progress.SaveRateused();
        progress.SaveLvCompleteCount();
        progress.SaveLvCompleteCount();
        Assert.Equal((3, 4, true, 2), Restart());

        progress.ResetMapLevel();
        Assert.Equal((1, 1, true, 2), Restart());

        (int, int, bool, int) Restart()
        {
            // The order matters: the reset ends the old run, the store is opened from disk, and
            // only then can Init read the progress from it. The folder does not exist at first, so
            // the first call also covers a new player.
            Stage.Reset();
            SettingsStore.Open(Path.Combine(folder, "not yet there"));
            progress.Init();
            return (UnlockManager.currentLv, progress.GetUnlockMapLevel(), progress.GetRateused(),
                progress.GetLvCompleteCount());
        }
    }
}
