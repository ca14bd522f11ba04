namespace Velmora.Pipeline;

/// <summary>Plays a score through FluidSynth, with the machine's General MIDI sound font.</summary>
static class Band
{
    const double RingSeconds = 4;

    public static Audio Play(Score score)
    {
        using var bench = new Workbench();
        File.WriteAllBytes(bench.PathOf("score.mid"), MidiFile.From(score, RingSeconds));
        bench.Run("fluidsynth", "-n", "-i", "-q", "--chorus=0", "--gain=0.5", $"--sample-rate={Audio.Rate}",
            "-o", "synth.dynamic-sample-loading=1", "-o", "synth.reverb.room-size=0.6", "-o", "synth.reverb.level=0.7",
            "--audio-file-format=float", "--fast-render=played.wav", "score.mid");

        if (!score.Loops)
        {
            return bench.Load("played.wav").Trimmed(under: 42).Levelled(score.Loudness);
        }

        // A dip where consonants lie keeps speech clear above the music.
        bench.Run("sox", "played.wav", "mixed.wav", "highpass", "45", "equalizer", "2800", "0.7q", "-3");
        var played = bench.Load("mixed.wav", channels: 2);
        return played.Wrapped(score.SecondsAt(score.Beats)).StartingAtRest().Levelled(score.Loudness);
    }
}
