/*
 * Reads a score line by line into chords, phrases and parts. A part line goes through Bars, which
 * puts phrases in place of their names, then ReadPart, which lays the written bars over the chosen
 * range, and ReadBar, which turns words into notes with the help of Keys and the chord of the
 * moment. Lines take effect in order, so the meter, the chords and the phrases must come before
 * the parts that rely on them.
 */
namespace Velmora.Pipeline;

/// <summary>A piece of music, read from the notation that docs/content.md describes.</summary>
sealed class Score
{
    const double MusicLoudness = -29;

    readonly Dictionary<string, string[]> phrases = [];
    readonly List<Chord[]> bars = [];

    public double Tempo { get; private set; } = 100;

    public int Meter { get; private set; } = 4;

    /// <summary>Music loops, in stereo; a score marked <c>once</c> is a mono jingle that rings out.</summary>
    public bool Loops { get; private set; } = true;

    public double Loudness { get; private set; } = MusicLoudness;

    public List<ScorePart> Parts { get; } = [];

    public string Description { get; private set; } = "";

    public double Beats => bars.Count * Meter;

    public static Score Read(string file)
    {
        var score = new Score();
        score.Description = SourceText.ReadWords(file, score.ReadLine);
        return score;
    }

    public double SecondsAt(double beat) => beat * 60 / Tempo;

    void ReadLine(string[] words)
    {
        switch (words)
        {
            case ["tempo", var tempo]:
                Tempo = double.Parse(tempo);
                break;
            case ["meter", var meter]:
                Meter = int.Parse(meter);
                break;
            case ["level", var level]:
                Loudness = double.Parse(level);
                break;
            case ["once"]:
                Loops = false;
                break;
            case ["chords", .. var chords]:
                // Each chords line adds to the bars already there, and their count sets the length
                // of the piece.
                bars.AddRange(Bars(chords).Select(bar => Array.ConvertAll(bar, Chord.Parse)));
                break;
            // The words are stored as written and names are replaced only once, so a phrase named
            // inside another phrase is not expanded. Using a name twice throws.
            case [var name, "=", .. var phrase]:
                phrases.Add(name, phrase);
                break;
            // The colon must be a word by itself; the one in a note such as 3:0.5 does not make a
            // line a part.
            case [var instrument, .. var rest] when rest.Contains(":"):
                var colon = Array.IndexOf(rest, ":");
                ReadPart(instrument, rest[..colon], Bars(rest[(colon + 1)..]));
                break;
            default:
                throw new FormatException("the line is not a setting, a phrase or a part.");
        }
    }

    /// <summary>Splits words at the bar lines, with each phrase's bars in the place of its name.</summary>
    List<string[]> Bars(string[] words) =>
    [
        .. string.Join(' ', words.Select(word => phrases.TryGetValue(word, out var phrase)
                ? $"| {string.Join(' ', phrase)} |"
                : word))
            .Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(bar => bar.Split(' ')),
    ];

    void ReadPart(string instrument, string[] options, List<string[]> written)
    {
        if (!ScorePart.Programs.ContainsKey(instrument))
        {
            throw new FormatException($"there is no instrument named \"{instrument}\".");
        }

        var settings = SourceText.Settings(options, "gain", "pan", "from", "to", "above", "octave");
        int Setting(string name, int usual) => settings.TryGetValue(name, out var text) ? int.Parse(text) : usual;
        // Scores count bars from 1 and include both ends, while the list counts from 0. Before any
        // chords line, last is -1 and the check below refuses the part.
        var (first, last) = (Setting("from", 1) - 1, Setting("to", bars.Count) - 1);
        if (written.Count == 0 || first < 0 || first > last || last >= bars.Count)
        {
            throw new FormatException($"a part needs notes, within the {bars.Count} bars that have chords.");
        }

        var part = new ScorePart(instrument, Setting("gain", 0), Setting("pan", 0), []);
        var lowest = Chord.Key(settings.GetValueOrDefault("above", "c3"));
        for (var bar = first; bar <= last; bar++)
        {
            // Written bars repeat until the range is full: two of them from bar 3 to bar 7 play as
            // 1, 2, 1, 2, 1.
            ReadBar(part, written[(bar - first) % written.Count], bar, lowest, Setting("octave", 0));
        }

        Parts.Add(part);
    }

    /// <summary>
    /// Adds one bar's notes to the part. A length holds until another is given, so "1:0.5 3 5" is
    /// three half beats; a rest adds no note but still moves the beat on.
    /// </summary>
    void ReadBar(ScorePart part, string[] words, int bar, int lowest, int octave)
    {
        var (beat, beats) = (0.0, 1.0);
        foreach (var word in words.Select(word => word.Split(':')))
        {
            beats = word.Length > 1 ? double.Parse(word[1]) : beats;
            // Chords share the bar evenly: with two in four beats, a note on beat 2 takes index 1,
            // the second. The cap covers notes that start beyond the bar, so that the length check
            // below can report them.
            var chord = bars[bar][Math.Min((int)(beat / Meter * bars[bar].Length), bars[bar].Length - 1)];
            foreach (var key in word[0].Split('+').SelectMany(name => Keys(name, chord, lowest)))
            {
                part.Notes.Add(new(bar * Meter + beat, beats, key + 12 * octave));
            }

            beat += beats;
        }

        // The tolerance lets rounded lengths through: twelve notes of 0.333 make 3.996 beats.
        if (Math.Abs(beat - Meter) > 0.01)
        {
            throw new FormatException($"the bar \"{string.Join(' ', words)}\" has {beat} beats instead of {Meter}.");
        }
    }

    /// <summary>
    /// The order decides the meaning: a whole number is a degree of the chord, so 3 over C major
    /// from key 48 gives 52. What is neither a number nor a drum must be a note, or Chord.Key
    /// throws.
    /// </summary>
    static IEnumerable<int> Keys(string name, Chord chord, int lowest) => name switch
    {
        "r" => [],
        "*" => chord.Close(lowest),
        _ when int.TryParse(name, out var degree) => [chord.Degree(degree, lowest)],
        _ when ScorePart.Drums.TryGetValue(name, out var drum) => [drum],
        _ => [Chord.Key(name)],
    };
}
