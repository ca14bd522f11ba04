namespace Velmora.Engine;

/// <summary>Plays a rig's animations and works out its pose. It needs no scene, so tools can use it too.</summary>
public sealed class RigPlayer
{
    /// <summary>Seconds of transition into the state that a rig says follows another.</summary>
    const float FollowOnFade = 0.15f;

    /// <summary>Lets sixty steps of a sixtieth reach one second.</summary>
    const double Tolerance = 1e-4;

    readonly Pose played;
    readonly Pose ambient;
    readonly BoneOffset[] fadingFrom;
    readonly BoneOffset[] offsets;
    readonly Matrix3x2[] matrices;

    // What each slot shows where no animation has a key for it.
    readonly int[] restShows;
    readonly float[] restAlphas;

    double time;
    double ambientTime;
    float fadeLength;
    float fadeTime;
    int leaving = -1;
    bool finished;
    Action? completion;
    double completionTime;

    public RigPlayer(Rig rig)
    {
        Rig = rig;
        played = new Pose(rig);
        ambient = new Pose(rig);
        fadingFrom = new BoneOffset[rig.Bones.Length];
        offsets = new BoneOffset[rig.Bones.Length];
        matrices = new Matrix3x2[rig.Bones.Length];
        restShows = [.. rig.Slots.Select(slot => slot.Show)];
        restAlphas = [.. rig.Slots.Select(slot => slot.Alpha)];
        Playing = rig.Start;
        Evaluate();
    }

    public Rig Rig { get; }

    /// <summary>The animation last started, finished or not; −1 for none.</summary>
    public int Playing { get; private set; }

    public bool InTransition => leaving >= 0 && fadeTime < fadeLength;

    /// <summary>The state that a transition is leaving, else the one that plays.</summary>
    public int Current => InTransition ? leaving : Playing;

    /// <summary>Passes of the playing animation so far. It keeps counting after the end.</summary>
    public float NormalisedTime =>
        Playing < 0 ? 0 : Length(Playing) > 0 ? (float)((time + Tolerance) / Length(Playing)) : 1;

    public float Length(int animation) => Rig.Motions[animation].Length;

    public int IndexOf(string animation) => Array.IndexOf(Rig.AnimationNames, animation) is >= 0 and var index
        ? index
        : throw new ArgumentException($"No animation \"{animation}\" among {string.Join(", ", Rig.AnimationNames)}.");

    /// <summary>Starts an animation. One that is still running carries on, so it may be asked for every step.</summary>
    public void Play(int animation, float fade = 0, Action? onComplete = null)
    {
        if (animation < 0 || animation >= Rig.AnimationNames.Length)
            throw new ArgumentException($"No animation {animation} among {string.Join(", ", Rig.AnimationNames)}.");
        float length = Length(animation);
        if (animation == Playing && !finished)
        {
            completion = onComplete ?? completion;
            completionTime = length > 0 ? (Math.Floor((time + Tolerance) / length) + 1) * length : 0;
            return;
        }

        // A rig that has not been seen moving yet has no pose worth fading from.
        bool isFresh = ambientTime == 0;
        if (!isFresh)
            KeepLastKeys();
        for (int bone = 0; bone < fadingFrom.Length; bone++)
            fadingFrom[bone] = Faded(bone);
        leaving = fade > 0 ? Playing : -1;
        (fadeTime, fadeLength) = (0, isFresh ? 0 : Math.Max(fade, Rig.Smoothing));
        (Playing, time, finished) = (animation, 0, false);
        (completion, completionTime) = (onComplete, length);
        Evaluate();
    }

    public void Advance(float seconds)
    {
        time += seconds;
        ambientTime += seconds;
        fadeTime += seconds;
        Evaluate();
        if (Playing < 0)
            return;

        var motion = Rig.Motions[Playing];
        Action? done = null;
        if (time + Tolerance >= completionTime)
            (done, completion) = (completion, null);
        if (!motion.Loop && !finished && time + Tolerance >= motion.Length)
        {
            time = Math.Max(time, motion.Length);
            Evaluate();
            KeepLastKeys();
            finished = true;
            if (motion.Next >= 0)
                Play(motion.Next, FollowOnFade);
        }
        done?.Invoke();
    }

    /// <summary>Puts on an expression for good. An animation with its own covers it while that plays.</summary>
    public void SetExpression(string name)
    {
        if (!Rig.Expressions.TryGetValue(name, out int motion))
            throw new ArgumentException($"No expression \"{name}\" among {string.Join(", ", Rig.Expressions.Keys)}.");
        foreach (var track in Rig.Motions[motion].Slots)
            SetDisplayIndex(track.Slot, (int)track.Show![0].X);
    }

    /// <summary>The picture that the game or the animation has chosen for a slot.</summary>
    public int DisplayIndex(int slot) => played.Shows[slot] == Pose.Unkeyed ? restShows[slot] : played.Shows[slot];

    public void SetDisplayIndex(int slot, int index) => (restShows[slot], played.Shows[slot]) = (index, Pose.Unkeyed);

    public float Alpha(int slot) => played.Alphas[slot] ?? restAlphas[slot];

    public void SetAlpha(int slot, float alpha) => (restAlphas[slot], played.Alphas[slot]) = (alpha, null);

    /// <summary>Which picture to draw for a slot, blinks included; −1 for none.</summary>
    public int DrawnIndex(int slot)
    {
        // Between blinks an ambient key names the first picture; it must not open eyes that something else has shut.
        var data = Rig.Slots[slot];
        int over = ambient.Shows[slot];
        bool isHidden = DisplayIndex(slot) < 0 && data.Show >= 0;
        int index = over == Pose.Unkeyed || over == data.Show || isHidden ? DisplayIndex(slot) : over;
        return index >= 0 && index < data.Pictures.Length ? index : -1;
    }

    /// <summary>The opacity to draw a slot with: ambient keys dim it, or stand in for a first opacity of 0.</summary>
    public float DrawnAlpha(int slot) => ambient.Alphas[slot] switch
    {
        null => Alpha(slot),
        { } over when Rig.Slots[slot].Alpha > 0 => over * Alpha(slot) / Rig.Slots[slot].Alpha,
        { } over => Math.Max(over, Alpha(slot)),
    };

    public BoneOffset Offset(int bone) => offsets[bone];

    /// <summary>From a bone's own pixels to pixels from where the rig stands, both with y down.</summary>
    public Matrix3x2 BoneMatrix(int bone) => matrices[bone];

    /// <summary>The same for one of a slot's pictures, from its pivot.</summary>
    public Matrix3x2 PictureMatrix(int slot, int index)
    {
        var picture = Rig.Slots[slot].Pictures[index];
        return Matrix3x2.CreateScale(picture.Size) * Matrix3x2.CreateTranslation(picture.Place)
            * matrices[Rig.Slots[slot].Bone];
    }

    /// <summary>A one-off leaves its slots as its own last keys have them, even when cut short.</summary>
    void KeepLastKeys()
    {
        if (Playing < 0 || finished || Rig.Motions[Playing].Loop)
            return;
        foreach (var track in Rig.Motions[Playing].Slots)
        {
            if (track.Show != null)
                restShows[track.Slot] = (int)track.Show[^1].X;
            if (track.Alpha != null)
                restAlphas[track.Slot] = track.Alpha[^1].X;
        }
    }

    BoneOffset Faded(int bone)
    {
        float way = fadeTime < fadeLength ? MotionKey.Smooth(fadeTime / fadeLength) : 1;
        return fadingFrom[bone] * (1 - way) + played.Bones[bone] * way;
    }

    void Evaluate()
    {
        // A finished animation holds its last pose without writing it again, so the game may change the slots.
        if (Playing >= 0 && !finished)
        {
            played.Clear();
            played.Add(Rig.Motions[Playing], time);
        }
        ambient.Clear();
        foreach (var layer in Rig.Ambient)
            ambient.Add(layer, ambientTime);

        for (int index = 0; index < matrices.Length; index++)
        {
            var bone = Rig.Bones[index];
            var offset = offsets[index] = Faded(index) + ambient.Bones[index];
            var local = Matrix3x2.CreateScale(bone.Size * (Vector2.One + offset.Growth))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(offset.Turn))
                * Matrix3x2.CreateTranslation(bone.Place + offset.Move);
            matrices[index] = bone.Parent < 0 ? local : local * matrices[bone.Parent];
        }
    }
}
