namespace Velmora.Engine;

/// <summary>How far a bone is from its rest. All zero is the rest itself, so offsets add up.</summary>
public record struct BoneOffset(Vector2 Move, float Turn, Vector2 Growth)
{
    public static BoneOffset operator +(BoneOffset a, BoneOffset b) =>
        new(a.Move + b.Move, a.Turn + b.Turn, a.Growth + b.Growth);

    public static BoneOffset operator *(BoneOffset a, float weight) =>
        new(a.Move * weight, a.Turn * weight, a.Growth * weight);
}

/// <summary>What some motions say at one moment: bones add up, and the later layer wins a slot.</summary>
public sealed class Pose
{
    /// <summary>A display index that leaves the slot to whatever lies beneath.</summary>
    public const int Unkeyed = -2;

    /// <summary>Seconds in which a layer's bones join in and let go.</summary>
    const float LayerRamp = 0.25f;

    readonly Rig rig;

    internal Pose(Rig rig)
    {
        this.rig = rig;
        Bones = new BoneOffset[rig.Bones.Length];
        Shows = new int[rig.Slots.Length];
        Alphas = new float?[rig.Slots.Length];
        Clear();
    }

    internal BoneOffset[] Bones { get; }
    internal int[] Shows { get; }
    internal float?[] Alphas { get; }

    internal void Clear()
    {
        Array.Clear(Bones);
        Array.Fill(Shows, Unkeyed);
        Array.Clear(Alphas);
    }

    internal void Add(Motion motion, double elapsed, float weight = 1, bool withSlots = true)
    {
        float time = motion.Wrap(elapsed);
        foreach (var layer in motion.Layers)
            Add(layer, time, weight, withSlots);

        foreach (var track in motion.Bones)
        {
            Bones[track.Bone] += new BoneOffset(
                track.Move == null ? default : MotionKey.Sample(track.Move, time),
                track.Turn == null ? 0 : MotionKey.Sample(track.Turn, time).X,
                track.Scale == null ? default : MotionKey.Sample(track.Scale, time) - Vector2.One) * weight;
        }
        if (!withSlots)
            return;
        foreach (var track in motion.Slots)
        {
            int key = track.Show == null ? -1 : MotionKey.Find(track.Show, time);
            if (key >= 0 && track.Show![key].X != Unkeyed)
                Shows[track.Slot] = (int)track.Show[key].X;
            if (track.Alpha != null)
                Alphas[track.Slot] = MotionKey.Sample(track.Alpha, time).X;
        }
    }

    internal void Add(MotionLayer layer, double time, float weight = 1, bool withSlots = true)
    {
        if (time < layer.Start)
            return;
        var motion = rig.Motions[layer.Motion];
        if (motion.Loop && layer.Start > 0)
            weight *= MotionKey.Smooth((float)(time - layer.Start) / LayerRamp);
        float overdue = layer.End is { } end ? (float)time - end : 0;
        if (overdue >= LayerRamp)
            return;
        weight *= 1 - MotionKey.Smooth(overdue / LayerRamp);
        Add(motion, (time - layer.Start) * layer.Speed, weight, withSlots && overdue <= 0);
    }
}
