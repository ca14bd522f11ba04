using System.Text.RegularExpressions;

namespace Velmora.Pipeline;

/// <summary>A chord such as <c>F#m7</c>: its root's place in the octave, and the semitones above it.</summary>
sealed partial record Chord(int Root, int[] Steps)
{
    const int Octave = 12;
    const string Letters = "c.d.ef.g.a.b";

    static readonly Dictionary<string, int[]> Kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["6"] = [0, 4, 7, 9],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public static Chord Parse(string word) =>
        Name().Match(word) is { Success: true } name && Kinds.TryGetValue(name.Groups[3].Value, out var steps)
            ? new(PlaceInOctave(name), steps)
            : throw new FormatException($"\"{word}\" is not a chord.");

    /// <summary>The MIDI key of a note such as <c>bb4</c>; <c>c4</c> is middle C.</summary>
    public static int Key(string word) =>
        Name().Match(word) is { Success: true } name && int.TryParse(name.Groups[3].Value, out var octave)
            ? PlaceInOctave(name) + (octave + 1) * Octave
            : throw new FormatException($"\"{word}\" is not a note.");

    /// <summary>The key of a degree (1, 3, 5, 7, 8, 10...), counted from the first root at or above a key.</summary>
    public int Degree(int degree, int lowest)
    {
        var step = ((degree - 1) % 7) switch
        {
            0 => Steps[0],
            2 => Steps[1],
            4 => Steps[2],
            6 => Steps.Length > 3 ? Steps[3] : Octave,
            _ => throw new FormatException($"a chord has no degree {degree}."),
        };
        return Above(Root, lowest) + step + (degree - 1) / 7 * Octave;
    }

    /// <summary>The whole chord within the octave above a key, so that one chord moves smoothly to the next.</summary>
    public IEnumerable<int> Close(int lowest) => Steps.Select(step => Above(Root + step, lowest));

    static int Above(int place, int lowest) => lowest + ((place - lowest) % Octave + Octave) % Octave;

    static int PlaceInOctave(Match name) =>
        Letters.IndexOf(char.ToLowerInvariant(name.Value[0]))
        + name.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex("^([A-Ga-g])([#b]?)(.*)$")]
    private static partial Regex Name();
}
