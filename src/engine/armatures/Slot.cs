namespace Velmora.Engine;

/// <summary>
/// One picture place of an armature. Its object stands at the pivot of its first picture and follows its bone;
/// below it a unit is 100 pixels of the drawing, under a canvas too.
/// </summary>
public sealed class Slot : Component
{
    readonly RigPlayer player;
    readonly Vector2 joint;
    Color tint = Color.White;

    internal Slot(RigPlayer player, int number)
    {
        this.player = player;
        Number = number;
        var data = player.Rig.Slots[number];
        joint = player.Rig.Bones[data.Bone].Joint;
        Anchor = data.Pictures is [var first, ..] ? first.Place : default;
        Pictures = [.. data.Pictures.Select(picture => ResourceStore.Sprite(picture.Sprite))];
    }

    public int Number { get; }
    public IReadOnlyList<Sprite> Pictures { get; }

    /// <summary>Which picture shows; −1 for none.</summary>
    public int DisplayIndex
    {
        get => player.DisplayIndex(Number);
        set => player.SetDisplayIndex(Number, value);
    }

    public Color Color
    {
        get => tint.WithAlpha(Alpha);
        set => (tint, Alpha) = (value, value.A);
    }

    public float Alpha
    {
        get => player.Alpha(Number);
        set => player.SetAlpha(Number, value);
    }

    /// <summary>Where the slot stands, in pixels from its bone's joint.</summary>
    internal Vector2 Anchor { get; }

    /// <summary>The local place at which a child sits on a point of the drawing, whatever the pose.</summary>
    public Vector3 FromDrawing(float x, float y) => Armature.ToUnits(new Vector2(x, y) - joint - Anchor).WithZ();

    /// <summary>Makes a child that rides on a point of the drawing, such as a tool's target.</summary>
    public SceneObject Hang(string name, float x, float y)
    {
        var child = new SceneObject(name, Object);
        child.Transform.LocalPosition = FromDrawing(x, y);
        return child;
    }

    /// <summary>The same for a marker or a part of the figure's sheet, whose name the child takes.</summary>
    public SceneObject Hang(Sheet sheet, string marker)
    {
        var place = sheet.Place(marker);
        return Hang(marker, sheet.Size.X / 2 + place.X, sheet.Size.Y / 2 - place.Y);
    }
}
