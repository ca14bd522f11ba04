namespace Velmora.Pipeline;

/// <summary>Listing, pruning and locking folders.</summary>
internal static class Folders
{
    /// <summary>Every file below a folder, relative to it and with forward slashes.</summary>
    public static string[] Files(string folder, string pattern = "*") => !Directory.Exists(folder)
        ? []
        : [.. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];

    /// <summary>Deletes the files below <c>root/folder</c> whose paths from the root are not wanted.</summary>
    public static void Prune(string root, string folder, ICollection<string> wanted)
    {
        Directory.CreateDirectory(Path.Combine(root, folder));
        foreach (string file in Files(Path.Combine(root, folder)))
        {
            if (!wanted.Contains($"{folder}/{file}"))
                File.Delete(Path.Combine(root, folder, file));
        }
    }

    public static void CopyIfChanged(string from, string to)
    {
        if (Receipt.Stamp(from) == Receipt.Stamp(to))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
        File.SetLastWriteTimeUtc(to, File.GetLastWriteTimeUtc(from));
    }

    /// <summary>Waits until no other process works in the folder, and keeps them out until disposed.</summary>
    public static IDisposable Lock(string folder)
    {
        Directory.CreateDirectory(folder);
        var giveUp = DateTime.UtcNow.AddMinutes(10);
        while (true)
        {
            try
            {
                return File.Open(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < giveUp)
            {
                Thread.Sleep(100);
            }
        }
    }
}
