namespace Velmora.Engine;

/// <summary>
/// The root of screen controls. It lies in the world at scale 0.01, so that below it one unit is one pixel, and it
/// draws what is below it in hierarchy order.
/// </summary>
public sealed class ScreenCanvas : View
{
    /// <summary>The tag, and the name, of a scene's main canvas.</summary>
    public const string MainTag = "Canvas";

    static readonly List<ScreenCanvas> showing = [];

    ScreenCanvas() { }

    /// <summary>The scene's main canvas, if it has one.</summary>
    public static SceneObject? Main => SceneObject.FindTagged(MainTag);

    /// <summary>How far from the camera it stands. Beyond the camera's reach it neither shows nor takes hits.</summary>
    public float Distance { get; set; } = 100;

    internal bool InReach => Distance <= Camera.Reach;

    /// <summary>Set while it covers the whole picture, to save drawing what lies behind it.</summary>
    public bool IsOpaque { get; set; }

    /// <summary>Makes the scene's main canvas.</summary>
    public static SceneObject CreateMain()
    {
        var canvas = Create(MainTag, SortingLayer.Screen);
        canvas.Tag = MainTag;
        return canvas;
    }

    /// <summary>Makes a canvas that fills the picture.</summary>
    public static SceneObject Create(string name, SortingLayer layer, int order = 0, SceneObject? parent = null)
    {
        var canvas = SceneObject.Control(name, parent, Camera.Size);
        canvas.Transform.SetScale(1 / Camera.PixelsPerUnit);
        canvas.Add(new ScreenCanvas { SortingLayer = layer, Order = order });
        return canvas;
    }

    /// <summary>The topmost control that takes hits at a screen point.</summary>
    public static Control? ControlAt(Vector2 screenPoint)
    {
        Control? top = null;
        var topRank = (int.MinValue, int.MinValue);
        foreach (var canvas in showing)
        {
            var rank = ((int)canvas.SortingLayer, canvas.Order);
            if (canvas.InReach && rank.CompareTo(topRank) >= 0 && Hit(canvas.Object, screenPoint) is { } hit)
                (top, topRank) = (hit, rank);
        }
        return top;
    }

    protected override void OnEnable() => showing.Add(this);

    protected override void OnDisable() => showing.Remove(this);

    protected internal override void Draw(Painter painter)
    {
        if (InReach)
            painter.DrawInOrder(Object, painter.GroupOpacity);
    }

    /// <summary>While it is opaque, or shows a solid picture upright over the whole frame, such as a story's ground.</summary>
    internal override bool CoversFrame(float opacity) =>
        IsOpaque || (InReach && opacity >= 1 && Material is null && Object.Get<GroupAlpha>() is not { IsRunning: true }
            && HoldsCover(Object));

    /// <summary>Whether a picture below, seen whole and at full strength, covers the frame.</summary>
    /// <remarks>
    /// The painter's search for a board that hides part of the frame walks the same tree, but stays apart: it goes
    /// from the last picture back, narrows its clip through masks, lets a group at full strength through and measures
    /// on the device, while this asks only whether any picture at all lies over the whole frame, in the world.
    /// </remarks>
    static bool HoldsCover(SceneObject o)
    {
        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            // A clip, a group or a fade below lets what lies behind show through.
            if (!child.Active || child.Transform.IsFlat || child.Get<GroupAlpha>() is { IsRunning: true }
                || child.Get<DrawGroup>() is not null)
                continue;
            if (child.Get<Picture>() is { IsRunning: true } picture && picture.CoversFrame(1))
                return true;
            if (child.Get<ClipMask>() is not { IsRunning: true } && HoldsCover(child))
                return true;
        }
        return false;
    }

    static Control? Hit(SceneObject o, Vector2 point)
    {
        if (!o.Active || o.Get<GroupAlpha>() is { IsRunning: true, TakesHits: false })
            return null;
        if (o.Get<ClipMask>() is not { IsRunning: true } || o.Rect.Contains(point))
        {
            for (int i = o.Children.Count - 1; i >= 0; i--)
            {
                if (Hit(o.Children[i], point) is { } hit)
                    return hit;
            }
        }
        return o.Get<Control>() is { IsRunning: true, TakesHits: true } control && control.IsAt(point) ? control : null;
    }
}
