namespace Velmora.Pipeline;

/// <summary>A note: when it starts and how long it lasts, in beats, and its MIDI key.</summary>
readonly record struct Note(double Beat, double Beats, int Key)
{
    public double Hertz => 440 * Math.Pow(2, (Key - 69) / 12.0);
}

/// <summary>What one instrument plays. Gain is in decibels against the other parts; pan runs from -63 to 63.</summary>
sealed record ScorePart(string Instrument, int Gain, int Pan, List<Note> Notes)
{
    public bool IsSung => Instrument == "voice";

    public bool IsDrums => Instrument == "drums";

    /// <summary>General MIDI's number for each instrument that a score may name.</summary>
    public static IReadOnlyDictionary<string, byte> Programs { get; } = new Dictionary<string, byte>
    {
        ["voice"] = 0,
        ["drums"] = 0,
        ["piano"] = 0,
        ["celesta"] = 8,
        ["glockenspiel"] = 9,
        ["musicbox"] = 10,
        ["vibraphone"] = 11,
        ["marimba"] = 12,
        ["xylophone"] = 13,
        ["accordion"] = 21,
        ["guitar"] = 24,
        ["bass"] = 32,
        ["violin"] = 40,
        ["cello"] = 42,
        ["pizzicato"] = 45,
        ["harp"] = 46,
        ["strings"] = 49,
        ["choir"] = 52,
        ["trumpet"] = 56,
        ["tuba"] = 58,
        ["horn"] = 60,
        ["oboe"] = 68,
        ["bassoon"] = 70,
        ["clarinet"] = 71,
        ["flute"] = 73,
        ["ocarina"] = 79,
        ["banjo"] = 105,
        ["kalimba"] = 108,
        ["steeldrum"] = 114,
    };

    /// <summary>The key on which each drum lies.</summary>
    public static IReadOnlyDictionary<string, int> Drums { get; } = new Dictionary<string, int>
    {
        ["kick"] = 36,
        ["rim"] = 37,
        ["hat"] = 42,
        ["tambourine"] = 54,
        ["bongo"] = 60,
        ["conga"] = 63,
        ["shaker"] = 70,
        ["tick"] = 76,
        ["tock"] = 77,
        ["triangle"] = 81,
    };
}
