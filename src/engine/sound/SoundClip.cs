using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>
/// An Ogg Vorbis file of the resource store. Once its length is known it is left in its file, which each playback reads
/// and decodes only as it is heard: a chapter's music alone is most of a megabyte, and each is heard in one scene.
/// </summary>
public sealed class SoundClip
{
    // Where things lie in an Ogg page, and in the first page of a Vorbis stream.
    const int PageFlagsAt = 5;
    const int PageFramesAt = 6;
    const int PageSegmentsAt = 26;
    const int PageHeaderSize = 27;
    const int SignatureAt = 28;
    const int SampleRateAt = 40;
    const byte LastPageFlag = 4;
    const int PageChecksumAt = 22;
    const uint ChecksumPolynomial = 0x04c11db7;

    static readonly Dictionary<string, SoundClip?> loaded = [];
    static readonly List<Task> checking = [];
    static readonly Dictionary<string, Task<(string File, byte[] Bytes)?>> readingAhead = [];
    static readonly uint[] checksumTable = ChecksumTable();

    static SoundClip() => Stage.OnReset(() =>
    {
        FinishChecking();
        loaded.Clear();
        readingAhead.Clear();
    });

    SoundClip(string path, string file, long frames, int sampleRate)
    {
        (Path, File, Frames, Length) = (path, file, frames, frames / (float)sampleRate);
        Name = System.IO.Path.GetFileName(path);
    }

    /// <summary>The path in the resource store, without the ending.</summary>
    public string Path { get; }

    public string Name { get; set; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The file's full path, which a playback opens.</summary>
    internal string File { get; }
    internal long Frames { get; }

    static ReadOnlySpan<byte> PageStart => "OggS\0"u8;

    /// <summary>
    /// The clip at a path such as "UI/shiny". A missing or damaged one gives nothing, and one warning.
    /// </summary>
    public static SoundClip? Load(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (!loaded.TryGetValue(path, out var clip))
            loaded[path] = clip = Read(path);
        return clip;
    }

    /// <summary>
    /// Starts reading a clip's file on a worker, for a step that plays it soon: reading it there would cost that step a
    /// good part of a millisecond. The step reads it itself if the worker is not done by then.
    /// </summary>
    public static Task ReadAhead(string path)
    {
        if (loaded.ContainsKey(path))
            return Task.CompletedTask;
        if (!readingAhead.TryGetValue(path, out var reading))
        {
            var files = ResourceStore.Files;
            readingAhead[path] = reading = Task.Run(() => ReadFile(files, path));
        }
        return reading;
    }

    /// <summary>Waits until every clip loaded so far has been checked, and any damage in one has been told.</summary>
    public static void FinishChecking()
    {
        Task.WaitAll(checking);
        checking.Clear();
    }

    internal static void WarnOfDamage(string path) => Log.WarnOnce($"The sound {path} is damaged.");

    static (string File, byte[] Bytes)? ReadFile(ContentFolder files, string path) =>
        files.Locate(path + ".ogg") is { } file && ContentFolder.ReadFile(file) is { } bytes ? (file, bytes) : null;

    static SoundClip? Read(string path)
    {
        var read = readingAhead.Remove(path, out var reading) && reading.IsCompletedSuccessfully ? reading.Result : null;
        if ((read ?? ReadFile(ResourceStore.Files, path)) is not (string file, byte[] bytes))
        {
            Log.Warn("Sound not found: " + path);
            return null;
        }

        if (Measure(bytes) is { Frames: > 0, SampleRate: > 0 } size)
        {
            CheckAside(path, bytes);
            return new SoundClip(path, file, size.Frames, size.SampleRate);
        }
        WarnOfDamage(path);
        return null;
    }

    /// <summary>The length of the stream, from the page headers alone; zero if unfit.</summary>
    static (long Frames, int SampleRate) Measure(ReadOnlySpan<byte> file)
    {
        if (file.Length < SampleRateAt + sizeof(int) || !file[SignatureAt..].StartsWith("\u0001vorbis"u8))
            return default;
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[SampleRateAt..]);
        for (int length; (length = PageLength(file)) > 0; file = file[length..])
        {
            if ((file[PageFlagsAt] & LastPageFlag) != 0)
                return (BinaryPrimitives.ReadInt64LittleEndian(file[PageFramesAt..]), sampleRate);
        }

        return default;
    }

    /// <summary>
    /// Checks every page's checksum on a worker, which takes a good part of a step for a long clip. The decoder passes
    /// over a spoiled page with no more than a click, so such a clip is kept, and named.
    /// </summary>
    static void CheckAside(string path, byte[] bytes)
    {
        checking.RemoveAll(static check => check.IsCompleted);
        checking.Add(Task.Run(() =>
        {
            if (!IsWhole(bytes))
                WarnOfDamage(path);
        }));
    }

    static bool IsWhole(ReadOnlySpan<byte> file)
    {
        for (int length; (length = PageLength(file)) > 0; file = file[length..])
        {
            var page = file[..length];
            if (Checksum(page) != BinaryPrimitives.ReadUInt32LittleEndian(page[PageChecksumAt..]))
                return false;
        }

        return true;
    }

    /// <summary>The size of the page that the file starts with, cut short where the file is; 0 if none starts there.</summary>
    static int PageLength(ReadOnlySpan<byte> file)
    {
        if (file.Length <= PageHeaderSize || !file.StartsWith(PageStart))
            return 0;
        var headerSize = Math.Min(PageHeaderSize + file[PageSegmentsAt], file.Length);
        var pageSize = headerSize;
        foreach (var segmentSize in file[PageHeaderSize..headerSize])
            pageSize += segmentSize;
        return Math.Min(pageSize, file.Length);
    }

    /// <summary>An Ogg page's checksum, which is reckoned with its own four bytes taken as zero.</summary>
    static uint Checksum(ReadOnlySpan<byte> page)
    {
        var sum = Checksum(0, page[..PageChecksumAt]);
        sum = Checksum(sum, stackalloc byte[sizeof(uint)]);
        return Checksum(sum, page[(PageChecksumAt + sizeof(uint))..]);
    }

    static uint Checksum(uint sum, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            sum = (sum << 8) ^ checksumTable[(byte)(sum >> 24) ^ b];
        return sum;
    }

    static uint[] ChecksumTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < table.Length; i++)
        {
            uint entry = i << 24;
            for (int bit = 0; bit < 8; bit++)
                entry = (entry & 0x8000_0000) != 0 ? (entry << 1) ^ ChecksumPolynomial : entry << 1;
            table[i] = entry;
        }
        return table;
    }
}
