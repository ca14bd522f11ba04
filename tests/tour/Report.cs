using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Tour;

/// <param name="FloorMs">The time to draw and present one full backdrop: the least that a frame costs here.</param>
/// <param name="PassMiB">The memory held at the end of each pass through the scenes, once the unused is let go.</param>
sealed record Report(double FloorMs, long PeakMiB, IReadOnlyList<long> PassMiB, IReadOnlyList<SceneReport> Scenes)
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public void Save(string file) => File.WriteAllText(file, JsonSerializer.Serialize(this, Format));
}

/// <param name="Problems">Every warning and error that was logged, and the reason if the child got stuck.</param>
/// <param name="LoadMs">From taking the old scene down to presenting this one's first frame.</param>
/// <param name="StepMsP99">Without drawing, and without the steps that load a scene.</param>
/// <param name="IdleBytesPerStep">What the median drawn step allocates with the finger up, drawing included.</param>
/// <param name="MiB">The memory that the process holds when the scene is done.</param>
/// <param name="PeakMiB">The most that it held while the scene loaded and played, where the system tells.</param>
sealed record SceneReport(
    string Name, bool Completed, IReadOnlyList<string> Problems, double LoadMs, double StepMsP99, double DrawMsP50,
    double DrawMsP99, long IdleBytesPerStep, long MiB, long? PeakMiB)
{
    [JsonIgnore]
    public bool Passed => Completed && Problems.Count == 0;

    public override string ToString() => string.Join("\n    ", Problems.Prepend(
        $"{Name,-10} {(Passed ? "ok" : "FAILED"),-6} load {LoadMs} ms, step p99 {StepMsP99} ms, "
        + $"draw p50 {DrawMsP50} ms, p99 {DrawMsP99} ms, idle {IdleBytesPerStep} B, {MiB} MiB, peak {PeakMiB} MiB"));
}
