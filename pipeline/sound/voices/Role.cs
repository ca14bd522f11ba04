namespace Velmora.Pipeline;

/// <summary>One row of the casting table: how a speaker sounds.</summary>
/// <param name="Synthesiser">The program that speaks.</param>
/// <param name="Voice">That program's name for the voice.</param>
/// <param name="Pitch">The middle of the speaker's range, in hertz.</param>
/// <param name="Lilt">How far the tune of a sentence moves: 0 is one note, 1 the synthesiser's own.</param>
/// <param name="Pace">Speed of speech; 1 is the synthesiser's own.</param>
/// <param name="Youth">Above 1 the speaker sounds smaller and younger, below 1 larger and older.</param>
/// <param name="Croak">How deeply the voice rattles, from 0 to 1.</param>
/// <param name="Clarity">Decibels added where consonants lie, for a voice that would be muffled.</param>
sealed record Role(
    string Synthesiser, string Voice,
    double Pitch, double Lilt, double Pace, double Youth, double Croak, double Clarity)
{
    public static Role From(Dictionary<string, string> row) => new(
        row["synthesiser"],
        row["voice"],
        double.Parse(row["pitch"]),
        double.Parse(row["lilt"]),
        double.Parse(row["pace"]),
        double.Parse(row["youth"]),
        double.Parse(row["croak"]),
        double.Parse(row["clarity"]));
}
