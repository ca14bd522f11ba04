/*
 * Flattens a loaded rig and its cast into numbered bones and slots, and works out the order of
 * drawing. The constructor's steps build on each other: the root bone, each member's anchor and
 * bones, the rig's own bones, then the slots, which look up their bones, and last the draw order,
 * which looks up slots. Bones and slots refer to each other by list index, so moving an entry
 * would break those links. Afterwards Bone, Slot and Display turn names into indices, and throw
 * the job's fault for an unknown one.
 */
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Pipeline;

/// <summary>One rig's share of a baked rig: the rig itself, or a cast member whose names bear a prefix.</summary>
internal sealed record Figure(RigSource Source, MemberSource? Member = null)
{
    /// <summary>
    /// The slot "face" of the member "cat" becomes "cat.face", so figures can reuse names without
    /// clashing.
    /// </summary>
    public string Prefix => Member == null ? "" : Member.As + ".";
}

/// <summary>The bones and slots of a rig and its cast, flattened into numbered lists.</summary>
internal sealed class Skeleton
{
    readonly BakeJob job;
    readonly Dictionary<string, BakedSheet> sheets = [];
    /// <summary>
    /// Runs parallel to Slots: AddSlot appends to both, so one index serves both.
    /// </summary>
    readonly List<string[]> partNames = [];

    public Skeleton(BakeJob job, Figure own, Figure[] cast)
    {
        this.job = job;
        // The root has an empty name, which is what the main rig's bones and slots look up when
        // they name no parent or bone.
        Bones.Add(new RigBone("", -1, Origin(own.Source, isStage: cast.Length > 0), Vector2.Zero, Vector2.One));
        foreach (var figure in cast)
        {
            var member = figure.Member!;
            // A flipped member of scale 2 gets (-2, 2), which mirrors it left to right.
            var size = new Vector2(member.Flip ? -member.Scale : member.Scale, member.Scale);
            var place = Point(member.At, member.As) - Bones[0].Joint;
            Bones.Add(new RigBone(member.As, 0, Origin(figure.Source, isStage: false), place, size));
            AddBones(figure);
        }
        // The cast's bones are already in the list, so one of these may hang from a member's bone,
        // such as "cat.hand".
        AddBones(own);

        var depths = new List<(float Depth, string? Behind)>();
        foreach (var figure in cast.Prepend(own))
        {
            int first = Slots.Count;
            int count = figure.Source.Slots.Length;
            foreach (var slot in figure.Source.Slots)
            {
                // A member's depths only shuffle that member.
                float depth = slot.Depth ?? Slots.Count - first;
                // The arctangent squeezes any depth into the member's own span and keeps the
                // order. With first 10 and count 4, depth 0 gives 11.5 and depth 100 about 13.03,
                // inside the span from 9.5 to 13.5. The main rig's depths stay as they are, so its
                // slots can go before, between or after members.
                depths.Add((
                    figure == own ? depth : first + count * (0.5f + MathF.Atan(depth / count) / 4) - 0.5f,
                    slot.Behind == null ? null : figure.Prefix + slot.Behind));
                AddSlot(figure, slot);
            }
            // Waits until the figure's slots are all added, because it looks them up by name.
            foreach (var (name, part) in figure.Member?.Show ?? [])
            {
                int slot = Slot(figure.Prefix + name);
                Slots[slot] = Slots[slot] with { Show = Display(slot, part) };
            }
        }
        // A slot behind another borrows that one's depth, and false sorts before true, so it comes
        // just ahead. If hair (0) is behind face (2), with body (1) between, the order is body,
        // hair, face.
        DrawOrder = [.. Enumerable.Range(0, Slots.Count)
            .OrderBy(slot => depths[depths[slot].Behind is { } other ? Slot(other) : slot].Depth)
            .ThenBy(slot => depths[slot].Behind == null)];
    }

    public List<RigBone> Bones { get; } = [];
    public List<RigSlot> Slots { get; } = [];
    public int[] DrawOrder { get; }

    public int Bone(string name) => Bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
        ? index
        : throw job.Fault($"there is no bone \"{name}\"");

    public int Slot(string name) => Slots.FindIndex(slot => slot.Name == name) is >= 0 and var index
        ? index
        : throw job.Fault($"there is no slot \"{name}\"");

    /// <summary>The display index meant by a part's name, a number, or null.</summary>
    public int Display(int slot, JsonElement part) => part.ValueKind switch
    {
        JsonValueKind.Null => -1,
        JsonValueKind.String => Display(slot, part.GetString()!),
        JsonValueKind.Number when part.TryGetInt32(out int index)
            && index >= -1 && index < partNames[slot].Length => index,
        _ => throw job.Fault($"the slot \"{Slots[slot].Name}\" cannot show {part}"),
    };

    /// <summary>
    /// An exact name wins; otherwise "smile" also finds a part written as "face:smile".
    /// </summary>
    public int Display(int slot, string part)
    {
        int index = Array.IndexOf(partNames[slot], part);
        if (index < 0)
            index = Array.FindIndex(partNames[slot], name => name.EndsWith(":" + part));
        return index >= 0 ? index : throw job.Fault($"the slot \"{Slots[slot].Name}\" has no part \"{part}\"");
    }

    void AddBones(Figure figure)
    {
        string ParentOf(BoneSource bone) => bone.Parent == null ? figure.Member?.As ?? "" : figure.Prefix + bone.Parent;

        var waiting = figure.Source.Bones.ToList();
        // Each pass takes a bone whose parent is already listed, so the file may list them in any
        // order, yet a parent's index is lower than its child's. If no bone qualifies, the rest
        // can never be placed.
        while (waiting.Count > 0)
        {
            var bone = waiting.Find(bone => Bones.Exists(known => known.Name == ParentOf(bone))) ?? throw job.Fault(
                $"the parent of the bone \"{waiting[0].Name}\" is missing or hangs in a circle");
            waiting.Remove(bone);
            int parent = Bone(ParentOf(bone));
            var joint = Point(bone.At, bone.Name);
            Bones.Add(new RigBone(figure.Prefix + bone.Name, parent, joint, joint - Bones[parent].Joint, Vector2.One));
        }
    }

    void AddSlot(Figure figure, SlotSource slot)
    {
        int bone = Bone(slot.Bone == null ? figure.Member?.As ?? "" : figure.Prefix + slot.Bone);
        string[] parts = slot.Parts ?? [slot.Name];
        // The floor of 1 lets a slot with an empty parts list keep the default Show of 0.
        if (slot.Show < -1 || slot.Show >= Math.Max(parts.Length, 1))
            throw job.Fault($"the slot \"{slot.Name}\" cannot show {slot.Show}");

        var found = parts.Select(part => Find(figure, slot, part)).ToArray();
        var pictures = found.Select(part =>
        {
            // The first part's pivot is what "at" moves, and the others keep their places around it.
            var anchor = slot.At == null ? found[0].Pivot : Point(slot.At, slot.Name);
            // With "at" (100, 100), scale 2 and pivots (40, 40) and (50, 40), the second part
            // lands at (120, 100).
            var place = anchor + (part.Pivot - found[0].Pivot) * slot.Scale;
            return new RigPicture(part.Sprite, place - Bones[bone].Joint, slot.Scale);
        });
        Slots.Add(new RigSlot(figure.Prefix + slot.Name, bone, [.. pictures], slot.Show, slot.Alpha));
        partNames.Add(parts);
    }

    (string Sprite, Vector2 Pivot) Find(Figure figure, SlotSource slot, string part)
    {
        // The sheet of the file that declared the slot comes first, so an inherited slot keeps its
        // picture even if the child's sheet has a part of the same name.
        string[] places = [.. figure.Source.Sheets.Prepend(slot.Art).OfType<string>().Distinct()];
        // A part written as "sheet:part" is sought in that sheet alone.
        if (part.Split(':') is [var elsewhere, var name])
            (places, part) = ([elsewhere], name);
        foreach (string sheet in places)
        {
            if (Sheet(sheet).Parts.TryGetValue(part, out var entry))
                return ($"{sheet}/{part}", new Vector2(entry.Pivot));
        }
        throw job.Fault(
            $"the slot \"{slot.Name}\" wants the part \"{part}\", which is not in [{string.Join(", ", places)}]");
    }

    Vector2 Origin(RigSource rig, bool isStage)
    {
        if (rig.Origin != null)
            return Point(rig.Origin, "origin");
        // The last sheet belongs to the furthest ancestor that has art, so a child with a sheet of
        // another size keeps the inherited centre.
        var sheet = isStage || rig.Sheets.Length == 0 ? BakedSheet.Screen : Sheet(rig.Sheets[^1]);
        return new Vector2(sheet.Width, sheet.Height) / 2;
    }

    BakedSheet Sheet(string name)
    {
        if (sheets.TryGetValue(name, out var sheet))
            return sheet;
        string file = job.BakedInput($"resources/{name}.sheet.json");
        return sheets[name] = File.Exists(file)
            ? BakedSheet.Read(file)
            : throw job.Fault($"there is no sheet \"{name}\"");
    }

    /// <summary>
    /// The length is checked because the vector's constructor would ignore a third number.
    /// </summary>
    Vector2 Point(float[] pair, string owner) =>
        pair.Length == 2 ? new Vector2(pair) : throw job.Fault($"the place of \"{owner}\" should be [x, y]");
}
