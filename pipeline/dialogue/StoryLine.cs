/*
 * Reads a dialogue table into checked lines for a bake job. The table is noted as an input of the
 * job, so a later change to it makes the job's receipt stale. The first bad row ends the reading
 * with a fault at its line, so callers get a complete list or none.
 */
namespace Velmora.Pipeline;

/// <summary>A row of a story's table. <c>Others</c> is the listeners' expression.</summary>
internal sealed record StoryLine(
    string Voice, string Text, string Who, string? Expression, string? Gesture, string? Others)
{
    /// <summary>
    /// Read checks each voice for this prefix, so Name can cut it off: "Vo/a1" gives "a1".
    /// </summary>
    const string VoiceFolder = "Vo/";

    /// <summary>The animation that the game plays with this line.</summary>
    public string Name => Voice[VoiceFolder.Length..];

    public static List<StoryLine> Read(BakeJob job, string table)
    {
        string file = job.Input($"dialogue/{table}.csv");
        if (!File.Exists(file))
            throw job.Fault($"there is no dialogue table \"{table}\"");

        var lines = new List<StoryLine>();
        foreach (var row in Table.Read(file))
        {
            string Needed(string column) => row[column] ?? throw new ContentException(file, $"no {column}", row.Line);
            string voice = Needed("voice");
            if (!voice.StartsWith(VoiceFolder) || lines.Exists(line => line.Voice == voice))
                throw new ContentException(file, $"\"{voice}\" should be under {VoiceFolder} and used once", row.Line);
            lines.Add(new(voice, Needed("text"), Needed("who"), row["expression"], row["gesture"], row["others"]));
        }
        return lines;
    }
}
