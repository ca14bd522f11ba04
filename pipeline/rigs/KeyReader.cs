/*
 * Turns the JSON rows of one animation into tracks of motion keys for bones and slots. Both kinds
 * go through Read, which checks a row's length, numbers, ease and order in time, and throws a
 * fault that quotes the row. End grows as rows are read, so it is complete only after both Bones
 * and Slots have been called.
 */
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Pipeline;

/// <summary>Reads and checks the keys of one animation.</summary>
internal sealed class KeyReader(BakeJob job, Skeleton skeleton, string prefix, AnimationSource animation)
{
    /// <summary>The time of the latest key read so far.</summary>
    public float End { get; private set; }

    public BoneTrack[] Bones() => [.. animation.Bones.Select(entry => new BoneTrack(
        skeleton.Bone(prefix + entry.Key),
        Read(entry.Key, entry.Value.Move, 2),
        Read(entry.Key, entry.Value.Turn, 1),
        Read(entry.Key, entry.Value.Scale, 2)))];

    public SlotTrack[] Slots() => [.. animation.Slots.Select(entry =>
    {
        int slot = skeleton.Slot(prefix + entry.Key);
        // A shown part is named in the row, so its name is turned into the slot's display number
        // in place of the plain number check.
        return new SlotTrack(
            slot,
            Read(entry.Key, entry.Value.Show, 1, part => skeleton.Display(slot, part)),
            Read(entry.Key, entry.Value.Alpha, 1));
    })];

    /// <summary>
    /// The conversion applies to the first value only; no rows give null rather than an empty
    /// track.
    /// </summary>
    MotionKey[]? Read(string owner, JsonElement[][]? rows, int values, Func<JsonElement, float>? convert = null)
    {
        if (rows is null or [])
            return null;
        var keys = new List<MotionKey>();
        foreach (var row in rows)
        {
            ContentException Fault(string fault) =>
                job.Fault($"animation \"{animation.Name}\", \"{owner}\": the key [{string.Join(", ", row)}] {fault}");
            float Number(JsonElement cell) =>
                cell.ValueKind == JsonValueKind.Number ? cell.GetSingle() : throw Fault($"has \"{cell}\" for a number");

            if (row.Length < 1 + values || row.Length > 2 + values)
                throw Fault($"should be a time and {values} value(s)");
            // With one value, [0.5, 10] eases in and out, while [0.5, 10, "out"] names its ease in
            // the extra cell.
            var ease = row.Length == 1 + values ? KeyEase.InOut : row[^1].ToString() switch
            {
                "linear" => KeyEase.Linear,
                "in" => KeyEase.In,
                "out" => KeyEase.Out,
                "hold" => KeyEase.Hold,
                _ => throw Fault("should end in \"linear\", \"in\", \"out\" or \"hold\""),
            };
            float second = values == 2 ? Number(row[2]) : 0;
            var key = new MotionKey(Number(row[0]), (convert ?? Number)(row[1]), second, ease);
            // Two keys may share a time, but none may go back, and the first may not be below 0.
            if (key.Time < (keys.Count == 0 ? 0 : keys[^1].Time))
                throw Fault("is out of order");
            End = Math.Max(End, key.Time);
            keys.Add(key);
        }
        return [.. keys];
    }
}
