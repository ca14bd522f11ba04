namespace Velmora.Scenes;

/// <summary>
/// The words that scenes are written in. Each Add makes a last child and returns what was put on it. World objects
/// are placed in units and controls in pixels, both from the middle of their parent, y up.
/// </summary>
public static class Building
{
    /// <summary>A place or size in pixels, in world units.</summary>
    public static Vector2 InUnits(this Vector2 pixels) => pixels / Camera.PixelsPerUnit;

    /// <summary>An empty world object.</summary>
    public static SceneObject AddObject(this SceneObject parent, string name, Vector2 at = default) =>
        new SceneObject(name, parent).At(at);

    /// <summary>An object under a canvas inside which world units hold again, for sprites and particles.</summary>
    public static SceneObject AddWorldSpace(this SceneObject control, string name, Vector2 at = default) =>
        control.AddObject(name, at).Scaled(Camera.PixelsPerUnit);

    public static SpriteView AddSprite(
        this SceneObject parent, string name, Sprite? sprite, Vector2 at = default, int order = 0) =>
        parent.AddObject(name, at).Add(new SpriteView { Sprite = sprite, Order = order });

    /// <summary>A part of a drawing as a sprite, just where it was drawn.</summary>
    public static SpriteView AddSprite(this SceneObject parent, Sheet art, string part, int order = 0) =>
        parent.AddSprite(part, art[part], art.Place(part).InUnits(), order);

    /// <summary>An empty control.</summary>
    public static SceneObject AddControl(
        this SceneObject parent, string name, Vector2 at = default, Vector2 size = default) =>
        SceneObject.Control(name, parent, size).At(at);

    /// <summary>A control that shows a sprite, at the sprite's size and pivot unless a size is given. It takes no hits.</summary>
    public static Picture AddPicture(
        this SceneObject parent, string name, Sprite sprite, Vector2 at = default, Vector2? size = null)
    {
        var control = parent.AddControl(name, at, size ?? sprite.Size);
        if (size is null)
            control.Rect.Pivot = sprite.Pivot;
        return control.Add(new Picture { Sprite = sprite, TakesHits = false, BlankWithoutSprite = true });
    }

    /// <summary>A part of a drawing as a control, just where it was drawn.</summary>
    public static Picture AddPicture(this SceneObject parent, Sheet art, string part) =>
        parent.AddPicture(part, art[part], art.Place(part));

    /// <summary>A plain rectangle that takes hits, over the whole picture unless a size is given.</summary>
    public static Picture AddPane(
        this SceneObject parent, string name, Color color, Vector2 at = default, Vector2? size = null) =>
        parent.AddControl(name, at, size ?? Camera.Size).Add(new Picture { Color = color });

    public static Label AddLabel(
        this SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize = 32) =>
        parent.AddControl(name, at, size).Add(new Label { Text = text, FontSize = fontSize, Color = Palette.Ink });

    /// <summary>Sets a world object's local position, or a control's anchored one.</summary>
    public static SceneObject At(this SceneObject o, Vector2 at)
    {
        if (o.Transform is ScreenRect rect)
            rect.Anchored = at;
        else
            o.Transform.LocalPosition = at.WithZ(o.Transform.LocalPosition.Z);
        return o;
    }

    /// <summary>Measures a control's position from a point of its parent other than the middle.</summary>
    public static SceneObject AnchoredTo(this SceneObject control, Vector2 anchor)
    {
        control.Rect.Anchor = anchor;
        return control;
    }

    public static SceneObject Scaled(this SceneObject o, float scale)
    {
        o.Transform.SetScale(scale);
        return o;
    }

    public static SceneObject Turned(this SceneObject o, float degrees)
    {
        o.Transform.LocalAngle = degrees;
        return o;
    }

    public static SceneObject Hidden(this SceneObject o)
    {
        o.Active = false;
        return o;
    }

    /// <summary>Makes a component's object start inactive.</summary>
    public static T Hidden<T>(this T component) where T : Component
    {
        component.Object.Active = false;
        return component;
    }
}
