using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>The baked content beside the program, by path.</summary>
public static class ResourceStore
{
    static readonly string packaged = Path.Combine(AppContext.BaseDirectory, "content");
    static readonly Dictionary<string, Sheet?> sheets = [];
    static readonly Dictionary<string, Rig> rigs = [];
    static ConcurrentDictionary<string, Rig> rigsReadAhead = [];
    static string folder = packaged;

    static ResourceStore() => Stage.OnReset(() =>
    {
        if (folder != packaged)
            Open(packaged);
    });

    /// <summary>The store's own files: sounds, tables, rigs, check points, fonts.</summary>
    public static ContentFolder Files { get; private set; } = new(Path.Combine(packaged, "resources"));

    /// <summary>The streaming folder: files that the game reads as it goes, by a path with its ending.</summary>
    public static ContentFolder Streaming { get; private set; } = new(Path.Combine(packaged, "streaming"));

    /// <summary>Reads from another folder, which holds "resources" and "streaming", until the next reset.</summary>
    public static void Open(string contentFolder)
    {
        Unload(everything: true);
        sheets.Clear();
        rigs.Clear();
        // A worker that still reads the old folder's rigs goes on filling a dictionary that nobody looks in.
        rigsReadAhead = [];
        folder = contentFolder;
        Files = new ContentFolder(Path.Combine(folder, "resources"));
        Streaming = new ContentFolder(Path.Combine(folder, "streaming"));
    }

    /// <summary>The parts of one drawing, such as "ui/buttons"; nothing if there is no such drawing.</summary>
    public static Sheet? FindSheet(string path)
    {
        if (!sheets.TryGetValue(path, out var sheet))
            sheets[path] = sheet = Engine.Sheet.Read(Files, path);
        return sheet;
    }

    /// <summary>As <see cref="FindSheet"/>, but a missing drawing gives a warning and an empty sheet.</summary>
    public static Sheet Sheet(string path) => FindSheet(path) ?? Engine.Sheet.Missing(path);

    /// <summary>One part of a drawing, such as "ui/buttons/home"; nothing if there is no such part.</summary>
    public static Sprite? FindSprite(string path) =>
        path.LastIndexOf('/') is > 0 and var cut ? FindSheet(path[..cut])?.Find(path[(cut + 1)..]) : null;

    /// <summary>As <see cref="FindSprite"/>, but a missing part gives a warning and a blank sprite.</summary>
    public static Sprite Sprite(string path)
    {
        int cut = path.LastIndexOf('/');
        return Sheet(path[..Math.Max(cut, 0)])[path[(cut + 1)..]];
    }

    /// <summary>A baked rig such as "cast/frog", read once and shared by all its armatures.</summary>
    public static Rig Rig(string name)
    {
        if (rigs.TryGetValue(name, out var rig))
            return rig;
        if (rigsReadAhead.TryGetValue(name, out rig))
            return rigs[name] = rig;
        byte[] json = Files.Read($"rigs/{name}.json") ?? throw new FileNotFoundException($"There is no rig '{name}'.");
        return rigs[name] = Engine.Rig.Parse(json);
    }

    /// <summary>
    /// Reads every rig on a worker, so that a step which builds the first armature of a rig does not wait for its file.
    /// A rig, once read, is kept for the whole run all the same; one that is wanted before the worker reaches it is
    /// read there and then.
    /// </summary>
    public static Task ReadRigsAhead()
    {
        var (files, into) = (Files, rigsReadAhead);
        return Task.Run(() =>
        {
            string root = files.Root + "rigs" + Path.DirectorySeparatorChar;
            if (!Directory.Exists(root))
                return;
            foreach (string file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                try
                {
                    if (ContentFolder.ReadFile(file) is { } json)
                        into.TryAdd(Path.ChangeExtension(file[root.Length..], null).Replace('\\', '/'), Engine.Rig.Parse(json));
                }
                catch (Exception exception) when (exception is System.Text.Json.JsonException or NotSupportedException)
                {
                    // Left for the step that wants it, which reports it as it always has.
                }
            }
        });
    }

    /// <summary>
    /// Builds what the scene shows only some time on, such as the pages after a closing story, without asking for its
    /// pictures yet: until then they would take memory that the scene wants for what it shows first.
    /// </summary>
    public static HeldPictures HoldBack(Action build) => new(StoredTexture.HoldBack(build));

    /// <summary>A comma-separated table, such as "dialogue/level1_start"; nothing if there is none.</summary>
    public static string? Table(string path) => Files.ReadText(path + ".csv");

    /// <summary>
    /// Waits until every picture that has been asked for is decoded, and sends the large backdrops to the graphics
    /// card. A scene's first frame calls it, so that the pictures hold up that one frame rather than each a later one.
    /// </summary>
    public static void FinishDecoding() => StoredTexture.FinishPrefetching();

    /// <summary>Takes in the large pictures whose mipmaps have reached the graphics card. The window calls it each frame.</summary>
    public static void TakeInUploads() => StoredTexture.TakeInUploads();

    /// <summary>Frees the pixels of every picture that the present scene has neither asked for nor drawn.</summary>
    public static void UnloadUnused() => Unload(everything: false);

    static void Unload(bool everything)
    {
        foreach (var sheet in sheets.Values)
            sheet?.Unload(everything);
    }
}
