using System.Text.Json;

namespace Velmora.Pipeline;

/// <summary>A baked sheet, read back by the rigs and previews that build on it.</summary>
internal sealed record BakedSheet(float Width, float Height, Dictionary<string, BakedPart> Parts)
{
    /// <summary>An empty sheet the size of the game's picture.</summary>
    public static readonly BakedSheet Screen = new(768, 1024, []);

    public static BakedSheet Read(string file) =>
        JsonSerializer.Deserialize<BakedSheet>(File.ReadAllBytes(file), JsonSerializerOptions.Web)!;
}

internal sealed record BakedPart(int[] Box, float[] Pivot);
