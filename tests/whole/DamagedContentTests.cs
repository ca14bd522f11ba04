namespace Velmora.Tests;

/// <summary>
/// Plays a scene from a copy of the baked content in which one picture or sound is gone or spoiled. The scene still
/// plays to its end, and the spoiled file is named in one warning.
/// </summary>
public class DamagedContentTests(DamagedContentTests.ContentCopy copy) : GameTest, IClassFixture<DamagedContentTests.ContentCopy>
{
    const int StepsBetweenDrawings = 90;

    /// <summary>The file that this test spoils, and what it held, put back when the test is over.</summary>
    (string File, byte[] Bytes)? spoiled;

    public static TheoryData<string, string, string> Damages => new()
    {
        { "Level2", "level2/cove/cove.png", "gone" },
        { "Level2", "level2/tools/soap.png", "garbled" },
        { "Level2", "Vo/l2_01.ogg", "gone" },
        { "Level2", "Tool/LV2.ogg", "garbled" },
        { "Level2", "Tool/LV2.ogg", "bitten" },
        { "Level2", "Vo/l2_02.ogg", "cut short" },
        { "Level4", "level4/designer/pen.png", "cut short" },
        { "StoryPage", "Sounds/Story/summary2.ogg", "gone" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_scene_plays_to_its_end_and_names_the_spoiled_file_once(string scene, string file, string damage)
    {
        var walkthrough = Walkthrough.Of<Walkthrough>(scene);
        using var host = new TestHost();
        Spoil(Path.Combine(copy.Folder, "resources", file), damage);
        ResourceStore.Open(copy.Folder);

        // Pictures are read as they are first drawn, and sounds as the device asks for them, which here the test does.
        bool isPicture = file.EndsWith(".png");
        int steps = 0;
        float[] heard = new float[Mixer.SampleRate / Clock.StepsPerSecond * Mixer.Channels];
        var looker = new Child
        {
            Stepper = () =>
            {
                Stage.Step();
                if (!isPicture)
                    Mixer.Fill(heard);
                else if (++steps % StepsBetweenDrawings == 0)
                    Painter.Photograph(Camera.Frame);
            },
        };
        walkthrough.Arrange();
        walkthrough.Play(looker);

        Assert.Contains(Path.GetFileNameWithoutExtension(file), Assert.Single(Warnings));
    }

    public override void Dispose()
    {
        base.Dispose();
        if (spoiled is var (file, bytes))
            File.WriteAllBytes(file, bytes);
    }

    void Spoil(string file, string damage)
    {
        Assert.True(File.Exists(file), $"The content has no {file} to spoil.");
        var bytes = File.ReadAllBytes(file);
        spoiled = (file, bytes.ToArray());
        switch (damage)
        {
            case "gone":
                File.Delete(file);
                break;
            case "garbled":
                new Random(7).NextBytes(bytes.AsSpan(bytes.Length / 8));
                File.WriteAllBytes(file, bytes);
                break;
            case "bitten":
                // A few bytes from the middle, where the file still looks whole until it is read that far.
                new Random(7).NextBytes(bytes.AsSpan(bytes.Length / 2, 64));
                File.WriteAllBytes(file, bytes);
                break;
            default:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
        }
    }

    /// <summary>One copy of the baked content for all these tests, each of which spoils a file and mends it after.</summary>
    public sealed class ContentCopy : IDisposable
    {
        static readonly string packaged = Path.Combine(AppContext.BaseDirectory, "content");

        public string Folder { get; } = Directory.CreateTempSubdirectory("velmora").FullName;

        public ContentCopy()
        {
            foreach (string from in Directory.EnumerateFiles(packaged, "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(Folder, Path.GetRelativePath(packaged, from));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(from, to);
            }
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
