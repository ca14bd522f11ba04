using System.Text.Json;

namespace Velmora.Game;

/// <summary>Points on a grid over an area: where foam goes, and by which a painting's coverage is measured.</summary>
public sealed class ScribbleCheckData
{
    /// <summary>The size in pixels of the canvas that the points were laid out for.</summary>
    public int canvasWidth, canvasHeight;

    /// <summary>The size in pixels of the cell that a point stands for.</summary>
    public Vector2 gridSize;

    /// <summary>In units of 100 pixels from the middle of the canvas, y up.</summary>
    public List<Vector2> checkPoints = [];

    /// <summary>
    /// Reads the points baked from a drawing, such as "level1/pelvan/foam", afresh: using them up leaves the next
    /// reader all of them. A missing or damaged file gives a warning and no points.
    /// </summary>
    public static ScribbleCheckData Load(string path)
    {
        try
        {
            var bytes = ResourceStore.Files.Read(path + ".points.json") ?? [];
            if (JsonSerializer.Deserialize<Baked>(bytes, JsonSerializerOptions.Web) is { Points: { } points } baked
                && Array.TrueForAll(points, point => point is [_, _]))
            {
                return new ScribbleCheckData
                {
                    canvasWidth = (int)baked.Width,
                    canvasHeight = (int)baked.Height,
                    gridSize = new Vector2(baked.Grid),
                    checkPoints = [.. points.Select(point => new Vector2(point))],
                };
            }
        }
        catch (JsonException)
        {
            // Reported below, as any other unusable file is.
        }
        Log.WarnOnce($"The check points {path} are missing or damaged.");
        return new ScribbleCheckData();
    }

    sealed record Baked(float Width, float Height, float Grid, float[][]? Points);
}
