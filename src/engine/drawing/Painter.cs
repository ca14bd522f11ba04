using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Draws the stage on a Skia canvas: the window's on OpenGL, or one on the processor in tests.</summary>
public sealed partial class Painter
{
    public const int AllLayers = ~0;

    /// <summary>
    /// The pictures of a frame that are worth drawing ahead of the rest: the backdrop and the scenery, most often. A
    /// frame of fewer has too little left to draw to gain by it.
    /// </summary>
    public const int PicturesUnderway = 12;

    static readonly Painter shared = new();
    static readonly Matrix3x2 worldToFrame =
        new(Camera.PixelsPerUnit, 0, 0, -Camera.PixelsPerUnit, Camera.Width / 2, Camera.Height / 2);

    static bool drewOnCard;

    readonly List<Entry> sorted = [];
    Matrix3x2 worldToDevice;
    int layerMask;
    Action? underway;
    int picturesToGo;

    Painter() { }

    /// <summary>The window's graphics context, on which off-screen surfaces are made; none without a window.</summary>
    public static GRContext? Gpu { get; set; }

    /// <summary>Device pixels to one pixel of the frame; 0 without a window. The window keeps it up to date.</summary>
    public static float WindowDensity { get; set; }

    /// <summary>Whether the canvas last drawn on is on the graphics card, which then holds the pictures.</summary>
    internal static bool DrawsOnCard => drewOnCard && Gpu is not null;

    /// <summary>The canvas being drawn on, set to the space of the view that is drawing.</summary>
    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The opacity that the groups above the drawing view give it.</summary>
    public float GroupOpacity { get; private set; }

    /// <summary>Draws everything. The canvas's own matrix says where the 768 × 1024 frame lies, y down.</summary>
    /// <param name="layerMask">One bit for each <see cref="SceneObject.Layer"/> to draw.</param>
    /// <param name="underway">Called once in the frame, as soon as its first <see cref="PicturesUnderway"/> are drawn.</param>
    public static void Draw(SKCanvas canvas, int layerMask = AllLayers, Action? underway = null)
    {
        drewOnCard = canvas.Context is not null;
        int saved = canvas.Save();
        canvas.ClipRect(Camera.Frame.ToSkia());
        var m = canvas.TotalMatrix;
        shared.worldToDevice = worldToFrame * new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        (shared.Canvas, shared.layerMask, shared.GroupOpacity) = (canvas, layerMask, 1);
        (shared.underway, shared.picturesToGo) = (underway, PicturesUnderway);
        shared.DrawSorted(Stage.Roots, 0);
        shared.underway = null;
        canvas.RestoreToCount(saved);
    }

    /// <summary>An off-screen surface, on the graphics card when there is a window.</summary>
    public static SKSurface CreateSurface(int width, int height)
    {
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        return (Gpu is null ? null : SKSurface.Create(Gpu, false, info)) ?? SKSurface.Create(info);
    }

    /// <summary>Draws a rectangle of the frame, given in screen points, into a new texture on a clear ground.</summary>
    public static Texture Photograph(Rect area, int layerMask = AllLayers)
    {
        using var held = CardGate.Hold();
        using var surface = CreateSurface((int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Translate(-area.X, area.Max.Y - Camera.Height);
        Draw(surface.Canvas, layerMask);
        var picture = surface.Snapshot();
        if (!picture.IsTextureBacked)
            return new ImageTexture(picture);
        using (picture)
            return new ImageTexture(picture.ToRasterImage());
    }

    /// <summary>Sets the space that the next things are drawn in, by its matrix to the world.</summary>
    public void SetSpace(Matrix3x2 toWorld)
    {
        space = toWorld * worldToDevice;
        SetMatrix(space);
    }

    internal void DrawSortedBelow(DrawGroup group)
    {
        int first = sorted.Count;
        GroupOpacity *= group.Alpha;
        CollectViews(group.Object, GroupOpacity, except: group);
        DrawSorted(group.Object.Children, first);
    }

    /// <summary>Draws what lies under a canvas: in hierarchy order, clipped by its masks.</summary>
    internal void DrawInOrder(SceneObject o, float opacity)
    {
        if (!o.Active || o.Transform.IsFlat || (opacity *= OpacityOf(o)) <= 0)
            return;
        if (GroupOn(o) is DrawGroup group)
        {
            if (Passes(group))
                DrawView(group, opacity);
            return;
        }
        for (int i = 0; i < o.Components.Count; i++)
        {
            if (o.Components[i] is View { IsRunning: true } view and not ScreenCanvas && Passes(view))
                DrawView(view, opacity);
        }

        bool clips = o.Get<ClipMask>() is { IsRunning: true };
        if (clips)
        {
            Canvas.Save();
            SetSpace(o.Transform.Matrix);
            Canvas.ClipRect(o.Rect.Bounds.ToSkia());
        }
        for (int i = 0; i < o.Children.Count; i++)
            DrawInOrder(o.Children[i], opacity);
        if (clips)
            Canvas.Restore();
    }

    static float OpacityOf(SceneObject o) => o.Get<GroupAlpha>() is { IsRunning: true } group ? group.Alpha : 1;

    /// <summary>The view, if any, that draws the object and all below it as one.</summary>
    static View? GroupOn(SceneObject o) => (View?)o.Get<DrawGroup>() ?? o.Get<ScreenCanvas>();

    void DrawSorted(IReadOnlyList<SceneObject> objects, int first)
    {
        for (int i = 0; i < objects.Count; i++)
            Collect(objects[i], GroupOpacity);
        int end = sorted.Count;
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sorted)[first..].Sort();
        // What a view over the whole frame hides is not drawn. Under a group, its material may let things through.
        int visible = layerMask != AllLayers ? -1
            : material is null ? sorted.FindLastIndex(static entry => entry.Covers)
            : sorted.FindLastIndex(static entry => entry.View is ScreenCanvas { IsOpaque: true, IsRunning: true });
        for (int i = first; i < visible; i++)
            Hide(sorted[i].View, sorted[i].Opacity);
        int from = Math.Max(first, visible);
        if (first == 0 && layerMask == AllLayers && material is null)
            from = DrawUnderHider(from, end);
        for (int i = from; i < end; i++)
            DrawView(sorted[i].View, sorted[i].Opacity);
        if (first == 0)
            hider = null;
        sorted.RemoveRange(first, end - first);
    }

    void Collect(SceneObject o, float opacity)
    {
        if (!o.Active)
            return;
        var group = GroupOn(o);
        if (group is not ScreenCanvas)
            opacity *= OpacityOf(o);
        if (group is not null)
        {
            sorted.Add(new Entry(group, opacity, sorted.Count));
            return;
        }
        CollectViews(o, opacity, except: null);
        for (int i = 0; i < o.Children.Count; i++)
            Collect(o.Children[i], opacity);
    }

    void CollectViews(SceneObject o, float opacity, View? except)
    {
        for (int i = 0; i < o.Components.Count; i++)
        {
            if (o.Components[i] is View { IsRunning: true } view && view != except)
                sorted.Add(new Entry(view, opacity, sorted.Count));
        }
    }

    /// <summary>Whether a view draws anything in this frame, as far as is known without drawing it.</summary>
    bool Shows(View view, float opacity) =>
        (view is DrawGroup or ScreenCanvas || (layerMask & (1 << view.Object.Layer)) != 0)
        && view.IsRunning && view.Alpha * opacity > 0;

    /// <summary>
    /// Keeps the pictures of a view that something hides, if it would draw them: one that is not shown has nothing to
    /// keep, and keeping its pictures would have them decoded and sent to the graphics card in that frame.
    /// </summary>
    void Hide(View view, float opacity)
    {
        if (Shows(view, opacity))
            view.Hidden();
    }

    void DrawView(View view, float opacity)
    {
        if (!Shows(view, opacity))
            return;
        GroupOpacity = opacity;
        SetSpace(view.Transform.Matrix);
        try
        {
            if (view.Material is { } own)
                DrawThrough(own, view);
            else
                view.Draw(this);
        }
        catch (Exception exception)
        {
            view.Enabled = false;
            Log.Error(exception);
        }
    }

    readonly record struct Entry(View View, float Opacity, int Index) : IComparable<Entry>
    {
        readonly (int, int, float, int) key = ((int)View.SortingLayer, View.Order, -View.Transform.Position.Z, Index);

        public bool Covers => View.IsRunning && View.CoversFrame(Opacity);

        public int CompareTo(Entry other) => key.CompareTo(other.key);
    }
}
