namespace Velmora.Engine;

/// <summary>Keys for bones and slots, over other motions. <c>Next</c> is the state to follow, or −1.</summary>
public sealed record Motion(
    float Length, bool Loop, int Next, BoneTrack[] Bones, SlotTrack[] Slots, MotionLayer[] Layers)
{
    /// <summary>Where in its keys the motion stands after running for a time.</summary>
    public float Wrap(double time) => (float)(Loop && Length > 0 ? time % Length : Math.Min(time, Length));
}

/// <summary>A motion running inside another, from <c>Start</c> until <c>End</c> (null for no end).</summary>
public sealed record MotionLayer(int Motion, float Start = 0, float? End = null, float Speed = 1);

/// <summary>A bone's offsets from its rest. A turn is in X.</summary>
public sealed record BoneTrack(int Bone, MotionKey[]? Move, MotionKey[]? Turn, MotionKey[]? Scale);

/// <summary>A slot's display indices and opacities, both in X.</summary>
public sealed record SlotTrack(int Slot, MotionKey[]? Show, MotionKey[]? Alpha);

/// <summary>How a value travels from one key to the next.</summary>
public enum KeyEase
{
    InOut,
    Linear,
    In,
    Out,
    Hold,
}

/// <summary>A value at a time, and how it leaves for the next key.</summary>
public readonly record struct MotionKey(float Time, float X, float Y = 0, KeyEase Ease = KeyEase.InOut)
{
    /// <summary>The last key at or before a time; −1 before the first.</summary>
    public static int Find(MotionKey[] keys, float time)
    {
        int index = keys.Length - 1;
        while (index >= 0 && keys[index].Time > time)
            index--;
        return index;
    }

    public static Vector2 Sample(MotionKey[] keys, float time)
    {
        int index = Find(keys, time);
        var from = keys[Math.Max(index, 0)];
        if (index < 0 || index == keys.Length - 1)
            return new(from.X, from.Y);

        var to = keys[index + 1];
        float way = (time - from.Time) / (to.Time - from.Time);
        return Vector2.Lerp(new(from.X, from.Y), new(to.X, to.Y), from.Ease switch
        {
            KeyEase.Linear => way,
            KeyEase.In => way * way,
            KeyEase.Out => way * (2 - way),
            KeyEase.Hold => 0,
            _ => Smooth(way),
        });
    }

    internal static float Smooth(float way)
    {
        way = Math.Clamp(way, 0, 1);
        return way * way * (3 - 2 * way);
    }
}
