namespace Velmora.Engine;

/// <summary>A folder of packaged files that no path can lead out of.</summary>
public sealed class ContentFolder(string root)
{
    /// <summary>The folder's full path, ending in a separator.</summary>
    public string Root { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;

    /// <summary>The full path of a file given by a relative or a full path; nothing if it lies outside or is absent.</summary>
    public string? Locate(string path)
    {
        if (path.Contains('\0'))
            return null;
        string file = Path.GetFullPath(path.Replace('\\', '/'), Root);
        return file.StartsWith(Root, StringComparison.Ordinal) && File.Exists(file) ? file : null;
    }

    /// <summary>A file's bytes; nothing if it cannot be read.</summary>
    public byte[]? Read(string path) => Locate(path) is { } file ? ReadFile(file) : null;

    /// <summary>A file's text; nothing if it cannot be read.</summary>
    public string? ReadText(string path) =>
        Read(path) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    internal static byte[]? ReadFile(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
