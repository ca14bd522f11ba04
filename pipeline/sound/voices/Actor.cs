namespace Velmora.Pipeline;

/// <summary>Speaks one sentence in a role: the synthesiser gives the words, and Praat a livelier tune.</summary>
static class Actor
{
    const double CroakHertz = 32;

    // Playing the speech faster moves its resonances up; the pitch is then laid on afresh, about the role's own.
    const string Retune = """
        form Retune
            real Pitch
            real Lilt
            real Youth
            real Rise
        endform
        random_initializeWithSeedUnsafelyButPredictably: 1
        speech = Read from file: "speech.wav"
        rate = Get sampling frequency
        Override sampling frequency: round(rate * youth)
        To Pitch: 0.01, 70, 330
        middle = Get quantile: 0, 0, 0.5, "Hertz"
        selectObject: speech
        edit = To Manipulation: 0.01, 70, 330
        tune = Extract pitch tier
        points = Get number of points
        last = Get time from index: points
        Formula: "pitch * min(1.55, max(0.72, (self / middle) ^ lilt))"
        Formula: "self * (pitch * 1.3 / self) ^ (rise * max(0, 1 - (last - x) / 0.3))"
        plusObject: edit
        Replace pitch tier
        selectObject: edit
        Get resynthesis (overlap-add)
        Scale peak: 0.8
        Save as WAV file: "tuned.wav"
        """;

    static readonly Dictionary<string, ISynthesiser> Synthesisers = new()
    {
        ["festival"] = new FestivalSynthesiser(),
        ["flite"] = new FliteSynthesiser(),
    };

    /// <summary>Says the words; with <paramref name="rising"/> the voice goes up at the end, as in asking.</summary>
    public static Audio Say(string words, Role role, bool rising = false)
    {
        var synthesiser = Synthesisers.GetValueOrDefault(role.Synthesiser)
            ?? throw new SoundException($"there is no synthesiser named \"{role.Synthesiser}\".");

        using var bench = new Workbench();
        File.WriteAllText(bench.PathOf("text.txt"), words + "\n");
        File.WriteAllText(bench.PathOf("retune.praat"), Retune);
        synthesiser.Speak(bench, role.Voice, role.Pace / role.Youth);
        bench.Run("praat_nogui", "--no-pref-files", "--run", "retune.praat",
            $"{role.Pitch}", $"{role.Lilt}", $"{role.Youth}", rising ? "1" : "0");

        // Less rumble, clearer consonants, and quiet syllables brought up.
        bench.Run("sox", "-D", "tuned.wav", "even.wav", "gain", "-6", "highpass", "80",
            "equalizer", "3200", "1q", $"{role.Clarity}",
            "compand", "0.004,0.08", "6:-70,-70,-45,-43,-24,-19,0,-8", "-3", "-90", "0.004");

        var speech = bench.Load("even.wav").Trimmed(under: 42);
        for (var i = 0; i < speech.Samples.Length; i++)
        {
            speech.Samples[i] *= (float)(1 - role.Croak * (1 + Math.Sin(Math.Tau * CroakHertz * i / Audio.Rate)) / 2);
        }

        return speech;
    }
}
