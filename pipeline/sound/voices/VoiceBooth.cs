/*
 * Makes a ClipSource for each line: a voice, a description of the inputs and a delegate that
 * produces the audio. The constructor fills both tables. Spoken and Sung look up the role and
 * respell the text straight away, so an uncast speaker fails there, before any synthesis. Speak
 * and Sing then work from those values and the score, while Recorded needs neither table.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Velmora.Pipeline;

/// <summary>Turns lines into sound sources, by the casting table and the table of pronunciations.</summary>
sealed partial class VoiceBooth
{
    const double Loudness = -18;
    const double SentencePause = 0.24;
    const double ExclamationLift = 1.08;
    const double BandUnderSinger = -25;

    /// <summary>
    /// Names match by exact case, and a second row for the same name makes Add throw.
    /// </summary>
    readonly Dictionary<string, Role> cast = [];
    readonly Dictionary<string, string> respellings = new(StringComparer.OrdinalIgnoreCase);

    public VoiceBooth(string folder)
    {
        SourceText.ReadRows(Path.Combine(folder, "casting.csv"), row => cast.Add(row["who"], Role.From(row)));
        SourceText.ReadRows(Path.Combine(folder, "pronunciation.csv"), row => respellings.Add(row["word"], row["say"]));
    }

    public ClipSource Spoken(SpokenLine line)
    {
        var (role, words) = (RoleOf(line), Respell(line.Text));
        return new(line.Voice, $"{role}\n{words}", Loops: false, () => Speak(words, role));
    }

    /// <summary>The line sung to the score's <c>voice</c> part, a word to each note, over the other parts.</summary>
    public ClipSource Sung(SpokenLine line, Score score)
    {
        var (role, words) = (RoleOf(line), Respell(line.Text));
        return new(line.Voice, $"{role}\n{words}\n{score.Description}", Loops: false, () => Sing(words, role, score));
    }

    /// <summary>A person's recording of the line, trimmed and levelled like the rest.</summary>
    public static ClipSource Recorded(SpokenLine line, string file)
    {
        // Hashing the bytes makes the description change when a recording is replaced under the
        // same name.
        var digest = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
        return new(line.Voice, $"{digest}\n{line.Text}", Loops: false, () =>
        {
            using var bench = new Workbench();
            return bench.Load(Path.GetFullPath(file)).Trimmed(under: 42).Pressed(Loudness);
        });
    }

    static Audio Speak(string words, Role role)
    {
        var line = Audio.Silence(0);
        foreach (var sentence in SentenceBreak().Split(words))
        {
            var manner = sentence.EndsWith('!') ? role with { Pitch = role.Pitch * ExclamationLift } : role;
            // The test sees the respelled words. "Are you ready?" rises, while "Where are you?"
            // and "Tea or milk?" do not.
            var rising = sentence.EndsWith('?') && !OpenQuestion().IsMatch(sentence);
            var speech = Actor.Say(sentence, manner, rising).Pressed(Loudness);
            // A first sentence of 1 second puts the second at 1.24; the first starts at 0, without
            // a pause.
            line = line.With(speech, at: line.Seconds > 0 ? line.Seconds + SentencePause : 0);
        }

        return line;
    }

    static Audio Sing(string lyrics, Role role, Score score)
    {
        var words = Word().Matches(lyrics);
        var notes = score.Parts.Where(part => part.IsSung).SelectMany(part => part.Notes).ToList();
        // Zip would stop at the shorter list and silently drop words or notes, so the counts must
        // agree. Words are counted after respelling, and "don't" counts as two, "don" and "t".
        if (notes.Count != words.Count)
        {
            throw new SoundException($"the line has {words.Count} words, but the score {notes.Count} notes to sing.");
        }

        var song = Band.Play(score).Levelled(BandUnderSinger);
        foreach (var (word, note) in words.Zip(notes))
        {
            var sung = Actor.Say(word.Value, role with { Pitch = note.Hertz, Lilt = 0 });
            song = song.With(sung.Pressed(Loudness), at: score.SecondsAt(note.Beat));
        }

        return song.Pressed(Loudness);
    }

    Role RoleOf(SpokenLine line) => cast.GetValueOrDefault(line.Who)
        ?? throw new SoundException($"{line.Voice}: \"{line.Who}\" is not in casting.csv.");

    /// <summary>
    /// The full-width mark becomes a plain one because the sentence break and the exclamation test
    /// know only that.
    /// </summary>
    string Respell(string text) =>
        Word().Replace(text.Replace('！', '!'), word => respellings.GetValueOrDefault(word.Value, word.Value));

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word();

    /// <summary>
    /// The lookbehind leaves the mark with its sentence: "Hi! Come in." becomes "Hi!" and "Come
    /// in."
    /// </summary>
    [GeneratedRegex(@"(?<=[.!?])\s+")]
    private static partial Regex SentenceBreak();

    // A question that cannot be answered by yes or no falls at its end.
    [GeneratedRegex(@"\b(what|which|why|where|who|how|or)\b", RegexOptions.IgnoreCase)]
    private static partial Regex OpenQuestion();
}
