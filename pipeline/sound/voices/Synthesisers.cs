namespace Velmora.Pipeline;

/// <summary>The seam behind which a speech synthesiser sits; the casting table picks one for each speaker.</summary>
interface ISynthesiser
{
    /// <summary>Speaks <c>text.txt</c> on the bench into <c>speech.wav</c>. A pace of 1 is the voice's own.</summary>
    void Speak(Workbench bench, string voice, double pace);
}

sealed class FestivalSynthesiser : ISynthesiser
{
    public void Speak(Workbench bench, string voice, double pace) => bench.Run("text2wave",
        "-eval", $"(voice_{voice})",
        "-eval", $"(set! hts_engine_params (cons '(\"-r\" {pace:0.000}) hts_engine_params))",
        "-o", "speech.wav", "text.txt");
}

sealed class FliteSynthesiser : ISynthesiser
{
    public void Speak(Workbench bench, string voice, double pace) => bench.Run("flite",
        "-voice", voice, "--setf", $"duration_stretch={1 / pace:0.000}", "-f", "text.txt", "-o", "speech.wav");
}
