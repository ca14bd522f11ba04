/*
 * Brings the baked files in line with their sources, skipping each source whose receipt still
 * holds. Bake takes the folder lock, reads the last receipts and runs the kinds one after another,
 * with the sources of a kind in parallel. A source keeps its receipt, gets a new one from its
 * BakeJob, or adds a fault and ends without one. The receipts then decide which outputs belong in
 * the stores, are saved for the next bake, and steer the pruning and the mirror.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Velmora.Pipeline;

/// <summary>The sources that one bake had to redo, and the faults that it found.</summary>
public sealed record BakeResult(IReadOnlyList<string> Baked, IReadOnlyList<string> Faults);

/// <summary>Turns the content folder into the resource store and the streaming folder, redoing what changed.</summary>
public sealed class Bakery(string content, string baked)
{
    static readonly string[] Stores = ["resources", "streaming"];
    /// <summary>
    /// Receipts of dialogue and rigs stop holding when either module's id changes, so new table,
    /// rig or engine code redoes them without a version kept by hand.
    /// </summary>
    static readonly string ThisBuild =
        $"{typeof(Bakery).Module.ModuleVersionId} {typeof(Engine.Rig).Module.ModuleVersionId}";

    /// <summary>In order: a kind of source may read what the kinds before it have baked.</summary>
    static readonly SourceKind[] Kinds =
    [
        new("art", "*.svg", DrawingBaker.Recipe, DrawingBaker.Bake),
        new("sound", "*.ogg", "copy", job => job.CopyTo($"resources/{job.Name}.ogg")),
        new("fonts", "*", "copy", job => job.CopyTo($"resources/{job.Source}")),
        new("streaming", "*", "copy", job => job.CopyTo(job.Source)),
        new("dialogue", "*.csv", ThisBuild, Table.Bake),
        new("rigs", "*.json", ThisBuild, RigBaker.Bake),
    ];

    /// <summary>
    /// Lies beside the stores, not in one, so that pruning them leaves it alone.
    /// </summary>
    string ReceiptsFile => Path.Combine(baked, "receipts.json");

    /// <summary>Bakes, and when all is well brings the copy beside a program up to date.</summary>
    public BakeResult Bake(string? copyTo = null)
    {
        using var turn = Folders.Lock(baked);
        var before = ReadReceipts();
        var receipts = new ConcurrentDictionary<string, Receipt>();
        ConcurrentBag<string> redone = [], faults = [];

        foreach (var kind in Kinds)
        {
            var sources = Folders.Files(Path.Combine(content, kind.Folder), kind.Pattern);
            // Returns when all files of the kind are done, so that the next kind finds finished
            // outputs.
            Parallel.ForEach(Partitioner.Create(sources, loadBalance: true), Cores.All, file =>
            {
                string source = $"{kind.Folder}/{file}";
                if (before.TryGetValue(source, out var receipt) && receipt.StillHolds(kind.Recipe, baked))
                {
                    receipts[source] = receipt;
                    return;
                }
                var job = new BakeJob(content, baked, source);
                if (Attempt(kind, job) is { } fault)
                {
                    // Without a new receipt, the source's old outputs are deleted below unless
                    // another source claims them, and the next bake tries it again.
                    faults.Add(fault);
                    return;
                }
                receipts[source] = job.ToReceipt(kind.Recipe);
                redone.Add(source);
            });

            // Later kinds must not find the leavings of a drawing that is gone.
            foreach (var (source, receipt) in before.Where(entry => entry.Key.StartsWith(kind.Folder + "/")))
            {
                if (!receipts.ContainsKey(source))
                    DeleteUnclaimed(receipt, receipts.Values);
            }
        }

        // Must come before the save: it takes out the receipts of clashing sources, which would
        // otherwise be saved and hold next time.
        var outputs = ClaimOutputs(receipts, faults);
        File.WriteAllBytes(ReceiptsFile, JsonSerializer.SerializeToUtf8Bytes(receipts));
        foreach (string store in Stores)
            Folders.Prune(baked, store, outputs);
        if (copyTo != null && faults.IsEmpty)
            Mirror(outputs, copyTo);
        return new([.. redone.Order()], [.. faults.Distinct().Order()]);
    }

    static string? Attempt(SourceKind kind, BakeJob job)
    {
        try
        {
            kind.Bake(job);
            return null;
        }
        catch (Exception error)
        {
            // Parallel loops inside a baker wrap what they throw, so the first inner exception is
            // taken. A ContentException may name another file and line, and passes as it is; other
            // exceptions are pinned on the job's source.
            var cause = error is AggregateException many ? many.Flatten().InnerExceptions[0] : error;
            return (cause as ContentException ?? job.Fault(cause.Message)).Message;
        }
    }

    void DeleteUnclaimed(Receipt old, IEnumerable<Receipt> current)
    {
        var files = old.Outputs.Except(current.SelectMany(receipt => receipt.Outputs));
        foreach (string file in files.Select(output => Path.Combine(baked, output)).Where(File.Exists))
            File.Delete(file);
    }

    /// <summary>All outputs. Two sources that make the same file are at fault, and both are redone next time.</summary>
    HashSet<string> ClaimOutputs(ConcurrentDictionary<string, Receipt> receipts, ConcurrentBag<string> faults)
    {
        var makers = new Dictionary<string, string>();
        foreach (var (source, receipt) in receipts.ToArray().OrderBy(entry => entry.Key))
        {
            // For example, art/a.svg with a data-stream of sky.png and the source
            // streaming/sky.png both make streaming/sky.png: the first in sorted order stays the
            // maker, and the second gets the fault.
            foreach (string output in receipt.Outputs.Where(output => !makers.TryAdd(output, source)))
            {
                string fault = $"{output} is also made by {makers[output]}";
                faults.Add(new ContentException(Path.Combine(content, source), fault).Message);
                receipts.TryRemove(source, out _);
                receipts.TryRemove(makers[output], out _);
            }
        }
        return [.. makers.Keys];
    }

    void Mirror(HashSet<string> outputs, string folder)
    {
        foreach (string store in Stores)
            Folders.Prune(folder, store, outputs);
        foreach (string output in outputs)
            Folders.CopyIfChanged(Path.Combine(baked, output), Path.Combine(folder, output));
    }

    Dictionary<string, Receipt> ReadReceipts()
    {
        // The lock has made the folder by now, so a first bake meets a missing file, not a missing
        // folder. That, or broken JSON, means no receipts and a full bake.
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Receipt>>(File.ReadAllBytes(ReceiptsFile)) ?? [];
        }
        catch (Exception error) when (error is FileNotFoundException or JsonException)
        {
            return [];
        }
    }

    sealed record SourceKind(string Folder, string Pattern, string Recipe, Action<BakeJob> Bake);
}

internal static class Cores
{
    public static readonly ParallelOptions All = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };
}
