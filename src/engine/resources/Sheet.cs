using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The parts and markers cut from one drawing. Places are in pixels from the middle of the drawing, y up, so that
/// for a full-screen drawing they are canvas positions.
/// </summary>
public sealed class Sheet
{
    readonly Dictionary<string, (Sprite Sprite, Vector2 Place)> parts = [];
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
        if (found.Sprite.Texture is PagePart onPage)
            onPage.Prefetch();
        else
            ((StoredTexture)found.Sprite.Texture).Prefetch();
        return found.Sprite;
    }

    /// <summary>
    /// A part drawn from its own picture even where it also lies on a page: for one shown apart from its figure, such as
    /// a head beside the subtitles, which would otherwise hold the whole page for the scene.
    /// </summary>
    public Sprite OwnPicture(string part)
    {
        if (!parts.TryGetValue(part, out var found) || found.Sprite.Texture is not PagePart onPage)
            return this[part];
        onPage.Own.Prefetch();
        var sprite = found.Sprite;
        return new Sprite(onPage.Own, sprite.Pivot) { Name = sprite.Name, Borders = sprite.Borders, IsOpaque = sprite.IsOpaque };
    }

    /// <summary>
    /// Has the fine pictures of these parts sent to the graphics card with the scene's others: for parts that the scene
    /// shows larger than the frame's pixels, such as a star that grows as it pops up, whose fine picture would otherwise
    /// be decoded and sent in the frame that first shows it so.
    /// </summary>
    public void ShowsLarger(params string[] names)
    {
        foreach (string name in names)
        {
            // Shown larger, a part of a page is drawn from its own picture.
            if (Find(name) is not { } sprite)
                Lacks("part", name);
            else
                (sprite.Texture is PagePart onPage ? onPage.Own : (StoredTexture)sprite.Texture).PrefetchLarger();
        }
    }

    /// <summary>
    /// Sends these parts to the graphics card while the scene goes on, one at a time and away from the frames: for parts
    /// that the scene shows only later, such as those of a popup.
    /// </summary>
    public void SendSoon(params string[] names) => ForEach(names, own: false, static texture => texture.SendSoon());

    /// <summary>The same for parts that the scene shows from their own pictures (<see cref="OwnPicture"/>).</summary>
    public void SendOwnSoon(params string[] names) => ForEach(names, own: true, static texture => texture.SendSoon());

    /// <summary>Lets parts that were sent soon go like any others once out of sight: the scene no longer shows them.</summary>
    public void NoLongerSoon(params string[] names) => ForEach(names, own: false, static texture => texture.NoLongerSoon());

    /// <summary>Does something to the picture that each part is drawn from at the window's size, or to its own.</summary>
    void ForEach(string[] names, bool own, Action<StoredTexture> deed)
    {
        foreach (string name in names)
        {
            if (!parts.TryGetValue(name, out var part))
                Lacks("part", name);
            else if (part.Sprite.Texture is PagePart onPage)
                deed(own ? onPage.Own : onPage.Drawn());
            else
                deed((StoredTexture)part.Sprite.Texture);
        }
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
        bool LetGo(StoredTexture texture)
        {
            bool unused = everything || texture.IsUnused;
            if (unused)
                texture.Unload();
            return unused;
        }

        // A page is in use while any of its parts is drawn from it.
        foreach (var (sprite, _) in parts.Values)
        {
            if (sprite.Texture is not PagePart onPage)
                LetGo((StoredTexture)sprite.Texture);
            else if (LetGo(onPage.Page) | LetGo(onPage.Own))
                onPage.ForgetPage();
        }
    }

    static float[] Numbers(JsonElement array) => [.. array.EnumerateArray().Select(number => number.GetSingle())];

    void Fill(JsonElement root, string folder)
    {
        Size = new(root.GetProperty("width").GetSingle(), root.GetProperty("height").GetSingle());
        var pages = root.TryGetProperty("pages", out var sizes)
            ? sizes.EnumerateArray().Select((size, i) => Page($"{folder}.page{i + 1}.png", Numbers(size))).ToArray()
            : [];
        foreach (var part in root.GetProperty("parts").EnumerateObject())
            AddPart(part.Name, part.Value, $"{folder}/{part.Name}.png", pages);
        if (!root.TryGetProperty("markers", out var areas))
            return;
        foreach (var marker in areas.EnumerateObject())
            markers[marker.Name] = Area(Numbers(marker.Value));
    }

    /// <summary>A picture on which smaller parts of a figure were baked side by side.</summary>
    static StoredTexture Page(string file, float[] size) =>
        new(file, (int)size[0], (int)size[1], opaque: false) { Name = file, OfFigure = true };

    void AddPart(string name, JsonElement part, string file, StoredTexture[] pages)
    {
        var box = Area(Numbers(part.GetProperty("box")));
        float[] pivot = Numbers(part.GetProperty("pivot"));
        float[] slice = part.TryGetProperty("slice", out var borders) ? Numbers(borders) : new float[4];
        bool opaque = part.TryGetProperty("opaque", out var flag) && flag.GetBoolean();

        var place = FromDrawing(pivot[0], pivot[1]);
        var (width, height) = ((int)box.Width, (int)box.Height);
        var own = new StoredTexture(file, width, height, opaque) { Name = $"{Path}/{name}", OfFigure = pages.Length > 0 };
        Texture texture = part.TryGetProperty("page", out var page)
            ? new PagePart(pages[page.GetInt32()], own, new Vector2(Numbers(part.GetProperty("at"))))
            : own;
        texture.Name = $"{Path}/{name}";
        var sprite = new Sprite(texture, (place - box.Min) / box.Size)
        {
            Name = name,
            Borders = new(slice[0], slice[1], slice[2], slice[3]),
            IsOpaque = opaque,
        };
        parts[name] = (sprite, place);
    }

    Rect Area(float[] box) => new(FromDrawing(box[0], box[1] + box[3]), new Vector2(box[2], box[3]));

    void Lacks(string kind, string name)
    {
        if (!isMissing)
            Log.WarnOnce($"The drawing {Path} has no {kind} '{name}'.");
    }
}
