namespace Velmora.Pipeline;

/// <summary>What one source was last baked from and into. <c>Recipe</c> changes when the baking code does.</summary>
internal sealed record Receipt(string Recipe, Dictionary<string, string> Inputs, string[] Outputs)
{
    public static string Stamp(string path) =>
        new FileInfo(path) is { Exists: true } file ? $"{file.Length}@{file.LastWriteTimeUtc.Ticks}" : "absent";

    public bool StillHolds(string recipe, string baked) =>
        Recipe == recipe
        && Inputs.All(input => Stamp(input.Key) == input.Value)
        && Outputs.All(output => File.Exists(Path.Combine(baked, output)));
}
