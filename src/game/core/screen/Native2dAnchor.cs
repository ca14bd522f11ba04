namespace Velmora.Game;

/// <summary>Pins its object to the middle, an edge or a corner of the picture or of a canvas.</summary>
public sealed class Native2dAnchor : Component
{
    public Position position;
    public bool updateAlways;

    /// <summary>When set, the placing in every frame follows this canvas rather than the picture.</summary>
    public ScreenRect? canvas;

    public enum Position
    {
        CENTER, TOP, BOTTOM, LEFT, RIGHT, TOP_LEFT, TOP_RIGHT, BOTTOM_LEFT, BOTTOM_RIGHT,
    }

    /// <summary>A position as a fraction of a rectangle.</summary>
    public static Vector2 FractionOf(Position position) => position switch
    {
        Position.TOP => Anchor.Top,
        Position.BOTTOM => Anchor.Bottom,
        Position.LEFT => Anchor.Left,
        Position.RIGHT => Anchor.Right,
        Position.TOP_LEFT => Anchor.TopLeft,
        Position.TOP_RIGHT => Anchor.TopRight,
        Position.BOTTOM_LEFT => Anchor.BottomLeft,
        Position.BOTTOM_RIGHT => Anchor.BottomRight,
        _ => Anchor.Centre,
    };

    public void SetPosition() => Place(Native2dScreenUtil.At(FractionOf(position)), default);

    public void SetPositionByCanvas()
    {
        if (canvas is not null)
        {
            var offset = (FractionOf(position) - Anchor.Centre) * canvas.Size;
            Place(offset * canvas.LocalScale.X, canvas.Position.XY() / Camera.PixelsPerUnit);
        }
    }

    protected override void OnStart() => Run(PlaceAtStart());

    protected override void OnLateFrame()
    {
        if (updateAlways && canvas.Exists())
        {
            SetPositionByCanvas();
        }
        else if (updateAlways)
        {
            SetPosition();
        }
    }

    IEnumerator<Wait> PlaceAtStart()
    {
        SetPosition();

        // The parent may still be moved or scaled by something else that starts in this frame.
        yield return Wait.EndOfFrame;
        if (!updateAlways)
            SetPosition();
    }

    void Place(Vector2 world, Vector2 localShift)
    {
        var depth = Transform.LocalPosition.Z;
        Transform.Position = world.WithZ();
        Transform.LocalPosition = (Transform.LocalPosition.XY() + localShift).WithZ(depth);
    }
}
