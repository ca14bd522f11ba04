using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The parts and markers cut from one drawing. Places are in pixels from the middle of the drawing, y up, so that
/// for a full-screen drawing they are canvas positions.
/// </summary>
public sealed class Sheet
{
    /// <summary>Each part, its place, and the stored picture that holds its pixels: its own or its page.</summary>
    readonly Dictionary<string, (Sprite Sprite, Vector2 Place, StoredTexture Pixels)> parts = [];
    readonly Dictionary<string, Rect> markers = [];
    bool isMissing;

    Sheet(string path) => Path = path;

    public string Path { get; }
    public Vector2 Size { get; private set; }
    public IEnumerable<string> PartNames => parts.Keys;
    public IEnumerable<Sprite> Sprites => parts.Keys.Select(name => this[name]);

    /// <summary>A part that should be there: a missing one gives a warning and a blank sprite.</summary>
    public Sprite this[string part]
    {
        get
        {
            if (Find(part) is { } sprite)
                return sprite;
            Lacks("part", part);
            return new Sprite(Texture.Solid(1, 1, Color.Clear)) { Name = part };
        }
    }

    /// <summary>Whether it has a part or a marker of this name.</summary>
    public bool Has(string name) => parts.ContainsKey(name) || markers.ContainsKey(name);

    /// <summary>The parts named by a prefix and the numbers from 1 on, as far as they go.</summary>
    public Sprite[] Numbered(string prefix) =>
        [.. Enumerable.Range(1, parts.Count).Select(number => Find($"{prefix}{number}")).TakeWhile(part => part is not null)!];

    public Sprite? Find(string part)
    {
        if (!parts.TryGetValue(part, out var found))
            return null;
        found.Pixels.Prefetch();
        return found.Sprite;
    }

    /// <summary>Where a part's pivot, or the middle of a marker, lies in the drawing.</summary>
    public Vector2 Place(string name) => parts.TryGetValue(name, out var part) ? part.Place : Marker(name).Centre;

    /// <summary>The area of a marker.</summary>
    public Rect Marker(string name)
    {
        if (!markers.TryGetValue(name, out var area))
            Lacks("marker", name);
        return area;
    }

    /// <summary>The place of a point given as in the SVG: from the top left corner, y down.</summary>
    public Vector2 FromDrawing(float x, float y) => new(x - Size.X / 2, Size.Y / 2 - y);

    internal static Sheet Missing(string path)
    {
        Log.WarnOnce($"The drawing {path} is missing or damaged.");
        return new Sheet(path) { isMissing = true };
    }

    internal static Sheet? Read(ContentFolder files, string path)
    {
        if (files.Read(path + ".sheet.json") is not { } bytes)
            return null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var sheet = new Sheet(path);
            sheet.Fill(document.RootElement, files.Root + path);
            return sheet;
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException
            or InvalidOperationException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    internal void Unload(bool everything)
    {
        // A page is in use while any of its parts is.
        foreach (var (sprite, _, pixels) in parts.Values)
        {
            if (!everything && !pixels.IsUnused)
                continue;
            pixels.Unload();
            (sprite.Texture as PagePart)?.Unload();
        }
    }

    static float[] Numbers(JsonElement array) => [.. array.EnumerateArray().Select(number => number.GetSingle())];

    void Fill(JsonElement root, string folder)
    {
        Size = new(root.GetProperty("width").GetSingle(), root.GetProperty("height").GetSingle());
        var pages = root.TryGetProperty("pages", out var sizes)
            ? sizes.EnumerateArray().Select((size, i) => Page($"{folder}.page{i + 1}", Numbers(size))).ToArray()
            : [];
        foreach (var part in root.GetProperty("parts").EnumerateObject())
            AddPart(part.Name, part.Value, $"{folder}/{part.Name}.png", pages);
        if (!root.TryGetProperty("markers", out var areas))
            return;
        foreach (var marker in areas.EnumerateObject())
            markers[marker.Name] = Area(Numbers(marker.Value));
    }

    /// <summary>A picture on which smaller parts were baked side by side.</summary>
    static StoredTexture Page(string file, float[] size) =>
        new(file + ".png", (int)size[0], (int)size[1], opaque: false, file + ".half.png") { Name = file };

    void AddPart(string name, JsonElement part, string file, StoredTexture[] pages)
    {
        var box = Area(Numbers(part.GetProperty("box")));
        float[] pivot = Numbers(part.GetProperty("pivot"));
        float[] slice = part.TryGetProperty("slice", out var borders) ? Numbers(borders) : new float[4];
        bool opaque = part.TryGetProperty("opaque", out var flag) && flag.GetBoolean();

        var place = FromDrawing(pivot[0], pivot[1]);
        var (width, height) = ((int)box.Width, (int)box.Height);
        bool onPage = part.TryGetProperty("page", out var page);
        var pixels = onPage ? pages[page.GetInt32()] : new StoredTexture(file, width, height, opaque);
        Texture texture = onPage
            ? new PagePart(pixels, new Vector2(Numbers(part.GetProperty("at"))), width, height)
            : pixels;
        texture.Name = $"{Path}/{name}";
        var sprite = new Sprite(texture, (place - box.Min) / box.Size)
        {
            Name = name,
            Borders = new(slice[0], slice[1], slice[2], slice[3]),
        };
        parts[name] = (sprite, place, pixels);
    }

    Rect Area(float[] box) => new(FromDrawing(box[0], box[1] + box[3]), new Vector2(box[2], box[3]));

    void Lacks(string kind, string name)
    {
        if (!isMissing)
            Log.WarnOnce($"The drawing {Path} has no {kind} '{name}'.");
    }
}
