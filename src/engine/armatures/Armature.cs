namespace Velmora.Engine;

/// <summary>
/// A rig in the scene. Child 0 holds its bones and child 1 its slots. It draws all its slots as one view, so its
/// sorting layer, order and colour are those of the whole figure.
/// </summary>
public sealed class Armature : View
{
    /// <summary>From world units with y up to drawing pixels with y down.</summary>
    static readonly Matrix3x2 unitsToPixels = Matrix3x2.CreateScale(Camera.PixelsPerUnit, -Camera.PixelsPerUnit);
    static readonly Matrix3x2 pixelsToUnits =
        Matrix3x2.CreateScale(1 / Camera.PixelsPerUnit, -1 / Camera.PixelsPerUnit);

    readonly RigPlayer player;
    readonly SceneObject[] bones;
    readonly Slot[] slots;
    readonly Transform frame;

    Armature(SceneObject holder, Rig rig)
    {
        player = new RigPlayer(rig);
        var boneHolder = new SceneObject("Bones", holder);
        var slotHolder = new SceneObject("Slots", holder);
        frame = slotHolder.Transform;
        if (MeasuresInPixels(holder))
            boneHolder.Transform.LocalScale = frame.LocalScale = new(Camera.PixelsPerUnit, Camera.PixelsPerUnit, 1);

        bones = new SceneObject[rig.Bones.Length];
        bones[0] = boneHolder;
        for (int i = 1; i < bones.Length; i++)
            bones[i] = new SceneObject(rig.Bones[i].Name, bones[rig.Bones[i].Parent]);
        slots = [.. rig.Slots.Select((slot, i) => new SceneObject(slot.Name, slotHolder).Add(new Slot(player, i)))];
        FollowPose();
    }

    /// <summary>1 is the keyed pace, and 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1;

    public IReadOnlyList<string> AnimationNames => player.Rig.AnimationNames;
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The animation last started, −1 for none. Setting it plays that animation.</summary>
    public int AnimationIndex
    {
        get => player.Playing;
        set => Play(value);
    }

    /// <summary>The state that plays; during a transition, the one being left.</summary>
    public string? CurrentState => NameOf(player.Current);

    /// <summary>Where a transition leads. It stays so afterwards, so a wait for it cannot come too late.</summary>
    public string? NextState => NameOf(player.Playing);

    public bool InTransition => player.InTransition;

    /// <inheritdoc cref="RigPlayer.NormalisedTime"/>
    public float NormalisedTime => player.NormalisedTime;

    /// <summary>Makes an object with a rig such as "cast/frog", at its drawn size in world or canvas.</summary>
    /// <param name="place">Where the rig's origin stands, in the parent's own units.</param>
    public static Armature Build(SceneObject? parent, string rig, Vector2 place = default, float scale = 1)
    {
        var holder = new SceneObject(Path.GetFileName(rig), parent);
        holder.Transform.LocalPosition = place.WithZ();
        holder.Transform.SetScale(scale);
        return AddTo(holder, rig);
    }

    /// <summary>Puts a rig on an object that has no children yet, such as a control.</summary>
    public static Armature AddTo(SceneObject holder, string rig)
    {
        if (holder.Children.Count > 0)
            throw new InvalidOperationException($"'{holder}' has children where the bones and slots belong.");
        return holder.Add(new Armature(holder, ResourceStore.Rig(rig)));
    }

    public Slot Slot(int number) => slots[number];

    public Slot Slot(string name) => Array.Find(slots, slot => slot.Name == name)
        ?? throw new ArgumentException($"'{Object}' has no slot '{name}'.");

    public SceneObject Bone(string name) => Array.Find(bones, bone => bone.Name == name)
        ?? throw new ArgumentException($"'{Object}' has no bone '{name}'.");

    /// <summary>Seconds in one pass of an animation.</summary>
    public float Length(string animation) => player.Length(player.IndexOf(animation));

    /// <inheritdoc cref="Play(int, float, Action?)"/>
    public void Play(string animation, float fade = 0, Action? onComplete = null) =>
        Play(player.IndexOf(animation), fade, onComplete);

    /// <summary>Starts an animation. One that is still running carries on, so it may be asked for every step.</summary>
    /// <param name="fade">Seconds of cross-fade.</param>
    /// <param name="onComplete">Called once at the end of the pass, unless another animation takes over first.</param>
    public void Play(int animation, float fade = 0, Action? onComplete = null)
    {
        player.Play(animation, fade, onComplete);
        FollowPose();
    }

    /// <summary>Goes to a state over a share of the present state's length.</summary>
    public void FadeToState(string state, float share) =>
        Play(state, player.Playing < 0 ? 0 : share * player.Length(player.Playing));

    /// <summary>Puts on an expression until told otherwise; on a stage, a name such as "ondra.worried".</summary>
    public void SetExpression(string name) => player.SetExpression(name);

    protected override void OnAnimate()
    {
        if (Speed <= 0)
            return;
        player.Advance(Clock.Delta * Speed);
        FollowPose();
    }

    protected internal override void Draw(Painter painter)
    {
        var toWorld = pixelsToUnits * frame.Matrix;
        foreach (int number in player.Rig.DrawOrder)
        {
            if (Shown(number) is not ({ } sprite, var index, var alpha))
                continue;
            painter.SetSpace(unitsToPixels * player.PictureMatrix(number, index) * toWorld);
            painter.DrawSprite(sprite, sprite.Bounds, Color * slots[number].Color.WithAlpha(Math.Min(alpha, 1)));
        }
    }

    internal override void Hidden()
    {
        // As drawn: a slot that is faded out, such as hair that shows only once brushed, keeps nothing.
        foreach (int number in player.Rig.DrawOrder)
            Shown(number)?.Sprite.Texture.Keep();
    }

    /// <summary>The picture that a slot shows this frame, which of its pictures that is, and how strongly; if any.</summary>
    (Sprite Sprite, int Index, float Alpha)? Shown(int number)
    {
        int index = player.DrawnIndex(number);
        float alpha = player.DrawnAlpha(number);
        return index < 0 || alpha <= 0 || !slots[number].IsRunning ? null : (slots[number].Pictures[index], index, alpha);
    }

    internal static Vector2 ToUnits(Vector2 pixels) => Vector2.Transform(pixels, pixelsToUnits);

    /// <summary>Controls do, and so does what hangs below them until something scales it up to world units.</summary>
    static bool MeasuresInPixels(SceneObject? o) => o is not null
        && MathF.Abs(o.Transform.LocalScale.Y) < Camera.PixelsPerUnit / 10
        && (o.Transform is ScreenRect || MeasuresInPixels(o.Parent));

    string? NameOf(int animation) => animation < 0 ? null : AnimationNames[animation];

    void FollowPose()
    {
        for (int i = 1; i < bones.Length; i++)
        {
            var (bone, offset) = (player.Rig.Bones[i], player.Offset(i));
            Put(bones[i], bone.Place + offset.Move, offset.Turn, bone.Size * (Vector2.One + offset.Growth));
        }
        for (int i = 0; i < slots.Length; i++)
        {
            var matrix = player.BoneMatrix(player.Rig.Slots[i].Bone);
            float area = matrix.GetDeterminant();
            var across = new Vector2(matrix.M11, matrix.M12) * (area < 0 ? -1 : 1);
            float width = across.Length() * (area < 0 ? -1 : 1);
            float turn = float.RadiansToDegrees(MathF.Atan2(across.Y, across.X));
            var size = new Vector2(width, width == 0 ? 0 : area / width);
            Put(slots[i].Object, Vector2.Transform(slots[i].Anchor, matrix), turn, size);
        }
    }

    static void Put(SceneObject o, Vector2 pixels, float clockwise, Vector2 size)
    {
        o.Transform.LocalPosition = ToUnits(pixels).WithZ();
        o.Transform.LocalAngle = -clockwise;
        o.Transform.LocalScale = size.WithZ(1);
    }
}
