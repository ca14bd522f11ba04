using System.Globalization;

namespace Velmora.Game;

/// <summary>A folder of pictures named by the time at which they were saved.</summary>
public static class PhotoAlbum
{
    /// <summary>Saves a picture beside the earlier ones, never over them. Answers null when it cannot.</summary>
    public static string? Add(string folder, byte[] bytes, DateTime time)
    {
        var stamp = time.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{stamp}.png");
        for (var copy = 2; Path.Exists(path); copy++)
            path = Path.Combine(folder, $"{stamp}-{copy}.png");
        return TryWrite(path, bytes) ? path : null;
    }

    /// <summary>Writes a file, making its folder first. False when the folder cannot be written.</summary>
    public static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cannot save the picture {path}: {error.Message}");
            return false;
        }
    }
}
