namespace Velmora.Pipeline;

/// <summary>Plays a score through FluidSynth, with the machine's General MIDI sound font.</summary>
static class Band
{
    const double RingSeconds = 4;
    const double PartLoudness = -32;

    public static Audio Play(Score score)
    {
        using var bench = new Workbench();
        var mix = new Audio([], Channels: score.Loops ? 2 : 1);

        // A sound font's instruments differ widely in strength, so each is recorded alone and levelled before mixing.
        foreach (var part in score.Parts.Where(part => !part.IsSung))
        {
            File.WriteAllBytes(bench.PathOf("part.mid"), MidiFile.From(score, part, RingSeconds));
            bench.Run("fluidsynth", "-n", "-i", "-q", "--chorus=0", "--gain=0.5", $"--sample-rate={Audio.Rate}",
                "-o", "synth.dynamic-sample-loading=1", "-o", "synth.reverb.room-size=0.6",
                "-o", "synth.reverb.level=0.7", "--audio-file-format=float", "--fast-render=played.wav", "part.mid");

            // A dip where consonants lie keeps speech clear above the music.
            bench.Run("sox", "played.wav", "part.wav", "highpass", "45", "equalizer", "2800", "0.7q", "-3");
            mix = mix.With(bench.Load("part.wav", mix.Channels).Levelled(PartLoudness + part.Gain), at: 0);
        }

        mix = score.Loops ? mix.Wrapped(score.SecondsAt(score.Beats)).StartingAtRest() : mix.Trimmed(under: 42);
        return mix.Levelled(score.Loudness);
    }
}
