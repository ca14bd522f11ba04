namespace Velmora.Pipeline;

/// <summary>One row of a dialogue table: the clip's resource path, its words and who says them.</summary>
sealed record SpokenLine(string Voice, string Text, string Who)
{
    /// <summary>The lines of every table in the folder, by resource path.</summary>
    public static Dictionary<string, SpokenLine> ReadAll(string folder)
    {
        var lines = new Dictionary<string, SpokenLine>();
        foreach (var table in Directory.EnumerateFiles(folder, "*.csv", SearchOption.AllDirectories))
        {
            SourceText.ReadRows(table, row =>
            {
                // The chat table has its own names for the two columns.
                var line = new SpokenLine(
                    row.GetValueOrDefault("voFileName") ?? row["voice"],
                    row.GetValueOrDefault("voText") ?? row["text"],
                    row["who"]);
                if (!lines.TryAdd(line.Voice, line) && lines[line.Voice] != line)
                {
                    throw new FormatException($"another line is already recorded as {line.Voice}.");
                }
            });
        }

        return lines;
    }
}
