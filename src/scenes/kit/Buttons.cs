namespace Velmora.Scenes;

/// <summary>Buttons that are big enough for a small finger and bounce when they are pressed.</summary>
public static class Buttons
{
    /// <summary>The least width and height of anything that a child has to hit, in pixels.</summary>
    public const float SmallestTarget = 88;

    /// <summary>A picture button. A sprite that is too small to hit is enlarged.</summary>
    /// <param name="silent">For a handler that plays a sound of its own.</param>
    public static Button AddButton(
        this SceneObject parent, string name, Sprite sprite, Vector2 at, Action? onClick = null, bool silent = false)
    {
        var button = parent.AddPressable(name, sprite, at, silent).Object.Add<Button>();
        if (onClick is not null)
            button.Clicked.Add(onClick);
        return button;
    }

    /// <summary>A switch that shows one sprite while it is off and another while it is on.</summary>
    public static Toggle AddSwitch(
        this SceneObject parent, string name, Sprite off, Sprite on, Vector2 at, bool silent = false)
    {
        var face = parent.AddPressable(name, off, at, silent);
        var toggle = face.Object.Add<Toggle>();
        toggle.Changed.Add(isOn => face.Sprite = isOn ? on : off);
        return toggle;
    }

    static Picture AddPressable(this SceneObject parent, string name, Sprite sprite, Vector2 at, bool silent)
    {
        var face = parent.AddPicture(name, sprite, at, Vector2.Max(sprite.Size, new Vector2(SmallestTarget)));
        face.TakesHits = true;
        face.KeepsShape = true;
        var feedback = face.Object.Add<UITouchScale>();
        if (silent)
            feedback.clickSound = "";
        return face;
    }
}
