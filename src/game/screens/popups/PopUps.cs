namespace Velmora.Game;

/// <summary>What all kinds of popup have in common.</summary>
static class PopUps
{
    public const string OpenSound = "UI/pop_up_open";
    public const string CloseSound = "UI/pop_up_close";

    /// <summary>How dark the mask is behind an open popup.</summary>
    public const float MaskAlpha = 0.5f;

    /// <summary>
    /// Makes a template's instance in the middle of the scene's canvas; nothing if either is missing.
    /// </summary>
    public static SceneObject? Create(string templateName)
    {
        if (Template.Find(templateName) is not { } template || ScreenCanvas.Main is not { } canvas)
        {
            Log.Error($"The popup '{templateName}' has no template, or the scene has no canvas for it.");
            return null;
        }
        var popup = template.Create(canvas);
        popup.Transform.SetScale(1);
        popup.Transform.LocalPosition = default;
        return popup;
    }
}
