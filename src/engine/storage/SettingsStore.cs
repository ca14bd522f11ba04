using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Engine;

/// <summary>Named numbers and texts kept between runs. Until a folder is opened they live in memory only.</summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions readable = new() { WriteIndented = true };
    static readonly Lock gate = new();

    static JsonObject values = [];
    static string? file;
    static byte[] lastSaved = [];

    /// <summary>The saves handed to the writer, one after another; each waits for the one before.</summary>
    static Task writing = Task.CompletedTask;
    static long savesAsked;
    static int warnedOfFailedSave;

    static SettingsStore()
    {
        Stage.OnReset(Close);
        // However the program ends, the last save reaches the disk first.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    /// <summary>Where this user's settings belong. The folder need not exist yet.</summary>
    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "velmora");

    /// <summary>The opened folder, which also holds the game's other lasting files; null while in memory.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>Reads the settings in a folder and saves there from now on.</summary>
    public static void Open(string folder)
    {
        Close();
        DataFolder = Path.GetFullPath(folder);
        file = Path.Combine(DataFolder, FileName);
        try
        {
            if (File.Exists(file))
                Read(file);
            // Also readies the code that saves, so that the first save of a run is as quick as any.
            lastSaved = JsonSerializer.SerializeToUtf8Bytes(values, readable);
        }
        catch (Exception error) when (IsFileTrouble(error))
        {
            // The file may still hold the child's progress, so it must not be saved over.
            Log.Warn($"Cannot read {file}, so this run's progress will not be kept: {error.Message}");
            file = null;
        }
    }

    /// <summary>Lets the saves made so far finish, then forgets every value and the folder, without saving.</summary>
    public static void Close()
    {
        Flush();
        values = [];
        file = null;
        lastSaved = [];
        DataFolder = null;
        warnedOfFailedSave = 0;
    }

    /// <summary>Waits until every save made so far is on the disk, or has failed.</summary>
    public static void Flush()
    {
        Task last;
        lock (gate)
            last = writing;
        last.Wait();
    }

    public static int GetInt(string key, int fallback = 0) =>
        values[key] is JsonValue value && value.TryGetValue(out int number) ? number : fallback;

    public static string GetText(string key, string fallback = "") =>
        values[key] is JsonValue value && value.TryGetValue(out string? text) ? text : fallback;

    public static void SetInt(string key, int value) => values[key] = value;

    public static void SetText(string key, string value) => values[key] = value;

    /// <summary>
    /// Hands the settings to a writer of their own and returns at once: a step cannot wait for the disk. The saves land
    /// in the order they were made, and a crash at any moment leaves either the old file or a newer one.
    /// </summary>
    public static void Save()
    {
        if (file is null || DataFolder is null)
            return;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(values, readable);
        if (bytes.AsSpan().SequenceEqual(lastSaved))
            return;
        lastSaved = bytes;
        var (folder, target) = (DataFolder, file);
        lock (gate)
        {
            long save = ++savesAsked;
            writing = writing.ContinueWith(
                _ => Write(folder, target, bytes, save), CancellationToken.None, TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    static void Write(string folder, string target, byte[] bytes, long save)
    {
        // A later save is on its way, and holds all that this one does.
        if (save != Interlocked.Read(ref savesAsked))
            return;
        try
        {
            Directory.CreateDirectory(folder);
            var draft = target + ".new";
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, target, overwrite: true);
        }
        catch (Exception error) when (IsFileTrouble(error))
        {
            if (Interlocked.Exchange(ref warnedOfFailedSave, 1) == 0)
                Log.Warn($"Cannot save {target}, so this run's progress will not be kept: {error.Message}");
        }
    }

    static void Read(string path)
    {
        if (Parse(File.ReadAllText(path)) is { } stored)
        {
            values = stored;
            return;
        }

        File.Move(path, path + ".bad", overwrite: true);
        Log.Warn($"{path} is damaged. It is kept as {FileName}.bad and the game starts afresh.");
    }

    static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, null, new() { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool IsFileTrouble(Exception error) => error is IOException or UnauthorizedAccessException;
}
