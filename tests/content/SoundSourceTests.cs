/*
 * Tests how the sound sources are read, in a temporary folder that each test case gets anew. The
 * constructor copies in the casting, the pronunciations and one recorded clip, with the single
 * line of dialogue that belongs to it. A test then edits or adds a file and only afterwards builds
 * a SoundLibrary or reads a Score, so that the change is seen.
 */
using Velmora.Pipeline;

namespace Velmora.Tests;

/// <summary>Edits a small copy of the sound sources, as an author would.</summary>
public sealed class SoundSourceTests : IDisposable
{
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory();

    public SoundSourceTests()
    {
        var real = new Arguments([]).Content;
        foreach (var file in (string[])["sound/casting.csv", "sound/pronunciation.csv", "sound/Vo/f_welldone.ogg"])
        {
            Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
            File.Copy(Path.Combine(real, file), PathOf(file));
        }

        // Single throws unless exactly one row mentions the clip.
        var row = File.ReadLines(Path.Combine(real, "dialogue/hints.csv")).Single(row => row.Contains("f_welldone"));
        content.CreateSubdirectory("dialogue");
        File.WriteAllText(PathOf("dialogue/hints.csv"), $"voice,text,who\n{row}\n");
    }

    public void Dispose() => content.Delete(recursive: true);

    /// <summary>
    /// The line is spoken by ondra, so recasting kavel or adding a word that she does not say
    /// leaves the clip current. Replace does nothing if the text is not found, and a case that
    /// expects true would then pass without testing anything.
    /// </summary>
    [Theory]
    [InlineData("dialogue/hints.csv", "Well", "Nicely", false)]
    [InlineData("dialogue/hints.csv", "ondra", "kavel", false)]
    [InlineData("sound/casting.csv", "ondra,festival", "ondra,flite", false)]
    [InlineData("sound/pronunciation.csv", "word,say", "word,say\ndone,dun", false)]
    [InlineData("sound/casting.csv", "kavel,flite", "kavel,festival", true)]
    [InlineData("sound/pronunciation.csv", "word,say", "word,say\nquay,key", true)]
    public void AVoiceGoesOutOfDateOnlyWhenAnEditTouchesIt(string file, string before, string after, bool current)
    {
        File.WriteAllText(PathOf(file), File.ReadAllText(PathOf(file)).Replace(before, after));

        var library = new SoundLibrary(content.FullName);

        Assert.Equal(current, library.IsCurrent(library.Sources.Single()));
    }

    [Theory]
    [InlineData("sound/a.score", "chords C\nflute : c5 d5 e5", "a.score(2): the bar \"c5 d5 e5\" has 3 beats")]
    [InlineData("sound/a.score", "# Tune\nchords C | H7", "a.score(2): \"H7\" is not a chord")]
    [InlineData("sound/a.effect", "tone for=1 pitch=3", "a.effect(1): \"pitch=3\"")]
    [InlineData("sound/a.effect", "noise band=900", "a.effect(1): only a layer of a loop")]
    [InlineData("dialogue/b.csv", "voice,text,who\nVo/b,Oh, hello,ondra", "b.csv(2): the row has 4 cells")]
    [InlineData("dialogue/b.csv", "voice,text,who\nVo/b,Hello,crab", "\"crab\" is not in casting.csv")]
    [InlineData("dialogue/b.csv", "voice,text,who\nVo/f_welldone,Hello,ondra", "already recorded as Vo/f_welldone")]
    public void ABrokenSourceIsNamedWithItsFault(string file, string text, string expected)
    {
        File.WriteAllText(PathOf(file), text);

        Assert.Contains(expected, Assert.Throws<SoundException>(() => new SoundLibrary(content.FullName)).Message);
    }

    /// <summary>
    /// The harp plays the root, the third and the twelfth, from the first root above f3, which is
    /// key 53. Home is C for both beats of bar one: 60, 64 and 60 + 19 = 79. In bar two the chord
    /// changes on beat 3, so the root is A at 57, but the third and the twelfth belong to B flat at
    /// 58: 62 and 77.
    /// </summary>
    [Fact]
    public void AnAccompanimentFollowsTheChords()
    {
        File.WriteAllText(PathOf("a.score"), "meter 2\nHome = C\nchords Home | Am Bb\nharp above=f3 : 1 3:0.5 12");

        var notes = Score.Read(PathOf("a.score")).Parts.Single().Notes;

        Assert.Equal([(0, 60), (1, 64), (1.5, 79), (2, 57), (3, 62), (3.5, 77)], notes.Select(n => (n.Beat, n.Key)));
    }

    string PathOf(string file) => Path.Combine(content.FullName, file);
}
