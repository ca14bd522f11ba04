using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Engine;

/// <summary>Named numbers and texts kept between runs. Until a folder is opened they live in memory only.</summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions readable = new() { WriteIndented = true };

    static JsonObject values = [];
    static string? file;
    static bool warnedOfFailedSave;

    static SettingsStore() => Stage.OnReset(Close);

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
        }
        catch (Exception error) when (IsFileTrouble(error))
        {
            // The file may still hold the child's progress, so it must not be saved over.
            Log.Warn($"Cannot read {file}, so this run's progress will not be kept: {error.Message}");
            file = null;
        }
    }

    /// <summary>Forgets every value and the folder, without saving.</summary>
    public static void Close()
    {
        values = [];
        file = null;
        DataFolder = null;
        warnedOfFailedSave = false;
    }

    public static int GetInt(string key, int fallback = 0) =>
        values[key] is JsonValue value && value.TryGetValue(out int number) ? number : fallback;

    public static string GetText(string key, string fallback = "") =>
        values[key] is JsonValue value && value.TryGetValue(out string? text) ? text : fallback;

    public static void SetInt(string key, int value) => values[key] = value;

    public static void SetText(string key, string value) => values[key] = value;

    /// <summary>Writes the settings so that a crash at any moment leaves either the old file or the new one.</summary>
    public static void Save()
    {
        if (file is null || DataFolder is null)
            return;
        try
        {
            Directory.CreateDirectory(DataFolder);
            var draft = file + ".new";
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(JsonSerializer.SerializeToUtf8Bytes(values, readable));
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, overwrite: true);
        }
        catch (Exception error) when (IsFileTrouble(error))
        {
            if (!warnedOfFailedSave)
                Log.Warn($"Cannot save {file}, so this run's progress will not be kept: {error.Message}");
            warnedOfFailedSave = true;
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
