using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>
/// An Ogg Vorbis file of the resource store. It stays compressed, and is decoded only as it is heard.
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

    static readonly Dictionary<string, SoundClip?> loaded = [];

    static SoundClip() => Stage.OnReset(loaded.Clear);

    SoundClip(string path, byte[] bytes, long frames, int sampleRate)
    {
        (Path, Bytes, Frames, Length) = (path, bytes, frames, frames / (float)sampleRate);
        Name = System.IO.Path.GetFileName(path);
    }

    /// <summary>The path in the resource store, without the ending.</summary>
    public string Path { get; }

    public string Name { get; set; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal byte[] Bytes { get; }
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

    internal static void WarnOfDamage(string path) => Log.WarnOnce($"The sound {path} is damaged.");

    static SoundClip? Read(string path)
    {
        if (ResourceStore.Files.Read(path + ".ogg") is not { } bytes)
        {
            Log.Warn("Sound not found: " + path);
            return null;
        }

        if (Measure(bytes) is { Frames: > 0, SampleRate: > 0 } size)
            return new SoundClip(path, bytes, size.Frames, size.SampleRate);
        WarnOfDamage(path);
        return null;
    }

    /// <summary>Reads the page headers alone, which is far quicker than starting a decoder. Zero if unfit.</summary>
    static (long Frames, int SampleRate) Measure(ReadOnlySpan<byte> file)
    {
        if (file.Length < SampleRateAt + sizeof(int) || !file[SignatureAt..].StartsWith("\u0001vorbis"u8))
            return default;
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[SampleRateAt..]);
        while (file.Length > PageHeaderSize && file.StartsWith(PageStart))
        {
            if ((file[PageFlagsAt] & LastPageFlag) != 0)
                return (BinaryPrimitives.ReadInt64LittleEndian(file[PageFramesAt..]), sampleRate);
            var headerSize = Math.Min(PageHeaderSize + file[PageSegmentsAt], file.Length);
            var pageSize = headerSize;
            foreach (var segmentSize in file[PageHeaderSize..headerSize])
                pageSize += segmentSize;
            file = file[Math.Min(pageSize, file.Length)..];
        }

        return default;
    }
}
