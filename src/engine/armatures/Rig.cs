using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// A baked rig. Places are drawing pixels with y down, and turns are degrees clockwise. Every armature of a rig
/// shares one, so nothing may change it once it is read: what changes as it plays belongs to its player.
/// </summary>
/// <param name="Bones">Parents before children. Bone 0 is the point at which the armature stands.</param>
/// <param name="DrawOrder">Slot numbers from back to front.</param>
/// <param name="Motions">The animations in their order, then the pieces that they are layered from.</param>
/// <param name="Expressions">The motion that holds each expression.</param>
/// <param name="Ambient">What always runs, on top of the animation.</param>
/// <param name="Start">The animation that plays at first; −1 for none.</param>
/// <param name="Smoothing">Seconds over which bones glide into an animation played without a cross-fade.</param>
public sealed record Rig(
    RigBone[] Bones,
    RigSlot[] Slots,
    int[] DrawOrder,
    Motion[] Motions,
    string[] AnimationNames,
    Dictionary<string, int> Expressions,
    MotionLayer[] Ambient,
    int Start,
    float Smoothing)
{
    public static Rig Parse(byte[] json) => JsonSerializer.Deserialize(json, RigFormat.Default.Rig)!;

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, RigFormat.Default.Rig);

    /// <summary>Reads a rig that has one of everything, so that the code for reading rigs is compiled.</summary>
    internal static void WarmUp()
    {
        MotionKey[] keys = [new(0, 1, 2, KeyEase.Linear)];
        var rig = new Rig(
            [new RigBone("root", -1, Vector2.One, Vector2.One, Vector2.One)],
            [new RigSlot("slot", 0, [new RigPicture("sheet/part", Vector2.One, 1)], 0, 1)],
            [0],
            [new Motion(1, true, -1, [new BoneTrack(0, keys, keys, keys)], [new SlotTrack(0, keys, keys)],
                [new MotionLayer(0, 0, 1, 1)])],
            ["motion"],
            new() { ["look"] = 0 },
            [new MotionLayer(0)],
            0,
            0);
        Parse(rig.ToJson());
    }
}

/// <summary>
/// The rig's JSON, written out at build time: working it out by reflection made the first armature of a run cost
/// a good part of a frame.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, IncludeFields = true, IgnoreReadOnlyProperties = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(Rig))]
sealed partial class RigFormat : JsonSerializerContext;

/// <summary>A bone: its joint in its own drawing, and its place and size at rest as seen from its parent.</summary>
public sealed record RigBone(string Name, int Parent, Vector2 Joint, Vector2 Place, Vector2 Size);

/// <summary>A slot: the bone that it follows, its pictures, and its first display index and opacity.</summary>
public sealed record RigSlot(string Name, int Bone, RigPicture[] Pictures, int Show, float Alpha);

/// <summary>A sprite, with the place of its pivot as seen from the slot's bone.</summary>
public sealed record RigPicture(string Sprite, Vector2 Place, float Size);
