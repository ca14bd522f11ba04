namespace Velmora.Tests;

/// <summary>A game whose content is a scratch folder, empty but for "Vo/tone": half a second of 440 Hz.</summary>
public abstract class ScratchContentTest : GameTest
{
    protected const string Tone = "Vo/tone";

    /// <summary>Mono at 22,050 Hz and half of full scale, so the mixer has to spread and resample it.</summary>
    protected static readonly byte[] toneFile =
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "engine/fixtures/tone.ogg"));

    protected readonly string folder = Directory.CreateTempSubdirectory("velmora").FullName;

    protected ScratchContentTest()
    {
        ResourceStore.Open(folder);
        Put($"resources/{Tone}.ogg", toneFile);
    }

    public override void Dispose()
    {
        SettingsStore.Flush();
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    protected static void ChangeScene()
    {
        SceneLibrary.Register("Empty", 1, () => { });
        SceneLibrary.Load("Empty");
    }

    protected void Put(string path, byte[] bytes)
    {
        string file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
