/*
 * Reads a rig's JSON file, and those it extends, into one flat description. Load is the way in: it
 * reads the named file, stamps its slots with that file's sheet, then calls itself for the parent
 * and lays the child over the result. Merging goes by name and replaces whole entries, so a child
 * that changes a bone, slot or animation must restate it in full. The records below give the JSON
 * its shape.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Pipeline;

/// <summary>A rig as it is written; docs/content.md says what each field means.</summary>
internal sealed record RigSource
{
    /// <summary>
    /// A misspelt field is an error, and so is a missing constructor parameter that has no default.
    /// A list such as the bones may be left out, which keeps its empty default, but may not be
    /// written as null.
    /// </summary>
    static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public string? Extends { get; init; }
    public string? Art { get; init; }
    public float[]? Origin { get; init; }
    public string? Start { get; init; }
    public float? Smoothing { get; init; }
    public BoneSource[] Bones { get; init; } = [];
    public SlotSource[] Slots { get; init; } = [];
    public string[]? Ambient { get; init; }
    public MouthSource? Mouth { get; init; }
    public Dictionary<string, Dictionary<string, JsonElement>> Expressions { get; init; } = [];
    public AnimationSource[] Animations { get; init; } = [];
    public MemberSource[] Cast { get; init; } = [];
    public string? Dialogue { get; init; }

    /// <summary>The sheets of this rig and of those that it extends, its own first.</summary>
    [JsonIgnore]
    public string[] Sheets { get; init; } = [];

    /// <summary>Reads a rig and lays it over those that it extends.</summary>
    public static RigSource Load(BakeJob job, string name, params string[] heirs)
    {
        string file = job.Input($"rigs/{name}.json");
        if (!File.Exists(file))
            throw job.Fault($"there is no rig \"{name}\"");
        // The heirs are the rigs whose loading led here. If a extends b and b extends a, the
        // second load of a gets [a, b], finds itself there and stops instead of recursing without
        // end.
        if (heirs.Contains(name))
            throw job.Fault($"the rig \"{name}\" extends itself");

        var own = Read(file);
        // This has to come before the merge: Over leaves Art out of its result, so from then on
        // only the slot tells which sheet its own file named.
        own = own with
        {
            Sheets = own.Art == null ? [] : [own.Art],
            Slots = [.. own.Slots.Select(slot => slot with { Art = own.Art })],
        };
        return own.Extends == null ? own : own.Over(Load(job, own.Extends, [.. heirs, name]));
    }

    static RigSource Read(string file)
    {
        RigSource rig;
        try
        {
            rig = JsonSerializer.Deserialize<RigSource>(File.ReadAllText(file), Format)
                ?? throw new JsonException("a rig is a JSON object");
        }
        catch (JsonException error)
        {
            // The exception counts lines from zero and may hold none: 4 becomes 5, and null
            // becomes 0.
            throw new ContentException(file, error.Message, (int)(error.LineNumber + 1 ?? 0));
        }

        // Looks at one file before any merging, because Merge would silently keep the last of two
        // equal names. A name that the parent also has is an override, not a twin.
        void NoTwins(string kind, IEnumerable<string> names)
        {
            if (names.GroupBy(name => name).FirstOrDefault(group => group.Count() > 1) is { } twins)
                throw new ContentException(file, $"the {kind} \"{twins.Key}\" is there twice");
        }
        NoTwins("bone", rig.Bones.Select(bone => bone.Name));
        NoTwins("slot", rig.Slots.Select(slot => slot.Name));
        NoTwins("animation", rig.Animations.Select(animation => animation.Name));
        NoTwins("cast member", rig.Cast.Select(member => member.As));
        return rig;
    }

    /// <summary>
    /// Null means that the child said nothing, so the parent's value stands. Extends and Art stay
    /// null in the result, since the chain is resolved and Sheets holds the art.
    /// </summary>
    RigSource Over(RigSource parent) => new()
    {
        Sheets = [.. Sheets, .. parent.Sheets],
        Origin = Origin ?? parent.Origin,
        Start = Start ?? parent.Start,
        Smoothing = Smoothing ?? parent.Smoothing,
        Ambient = Ambient ?? parent.Ambient,
        Mouth = Mouth ?? parent.Mouth,
        Dialogue = Dialogue ?? parent.Dialogue,
        Bones = Merge(parent.Bones, Bones, bone => bone.Name),
        Slots = Merge(parent.Slots, Slots, slot => slot.Name),
        Animations = Merge(parent.Animations, Animations, animation => animation.Name),
        Cast = Merge(parent.Cast, Cast, member => member.As),
        Expressions = Merge([.. parent.Expressions], [.. Expressions], entry => entry.Key).ToDictionary(),
    };

    /// <summary>
    /// A name keeps the place where it first occurs, and its last version wins: [a, b] under [b',
    /// c] gives [a, b', c]. Position matters for slots, because Skeleton takes it as their default
    /// depth.
    /// </summary>
    static T[] Merge<T>(T[] old, T[] fresh, Func<T, string> name) =>
        [.. old.Concat(fresh).GroupBy(name).Select(versions => versions.Last())];
}

/// <summary>
/// At is a place in the rig's coordinates, not an offset from the parent, which Skeleton works out.
/// </summary>
internal sealed record BoneSource(string Name, float[] At, string? Parent = null);

/// <summary>
/// Without parts, the slot has one part, which bears the slot's own name. Show is an index into the
/// parts, or -1 for none.
/// </summary>
internal sealed record SlotSource(
    string Name,
    string? Bone = null,
    string[]? Parts = null,
    int Show = 0,
    float Alpha = 1,
    float? Depth = null,
    string? Behind = null,
    float[]? At = null,
    float Scale = 1)
{
    /// <summary>The sheet of the file that declared the slot.</summary>
    [JsonIgnore]
    public string? Art { get; init; }
}

internal sealed record MouthSource(string Slot, string[] Talk);

/// <summary>
/// Show sets what the member's slots display at first, under their names without the member's
/// prefix.
/// </summary>
internal sealed record MemberSource(
    string As,
    string Rig,
    float[] At,
    float Scale = 1,
    bool Flip = false,
    string? Idle = "idle",
    Dictionary<string, JsonElement>? Show = null);

internal sealed record AnimationSource(string Name)
{
    public float? Length { get; init; }
    public bool Loop { get; init; }
    public string? Next { get; init; }
    public string? Pose { get; init; }
    public float? Delay { get; init; }
    public PlaySource[] Play { get; init; } = [];
    public Dictionary<string, BoneKeys> Bones { get; init; } = [];
    public Dictionary<string, SlotKeys> Slots { get; init; } = [];
}

internal sealed record BoneKeys(
    JsonElement[][]? Move = null, JsonElement[][]? Turn = null, JsonElement[][]? Scale = null);

internal sealed record SlotKeys(JsonElement[][]? Show = null, JsonElement[][]? Alpha = null);

internal sealed record PlaySource(
    string? Who = null,
    string? Animation = null,
    string? Expression = null,
    string? Say = null,
    float At = 0,
    float? Until = null,
    float Speed = 1);
