namespace Velmora.Scenes;

/// <summary>The bar along which a starfish shows how much of a tool's work is done.</summary>
public static class ProgressBar
{
    /// <summary>Near the top, between the corner buttons.</summary>
    static readonly Vector2 usualPlace = new(0, 440);

    /// <summary>It listens from the start, but shows nothing until a key is shown.</summary>
    public static ProgressIndicator AddProgressBar(this SceneObject canvas, Vector2? at = null)
    {
        var root = canvas.AddControl("ProgressBar", at ?? usualPlace);
        var frame = root.AddPicture("Frame", Art.Bars["progress_back"]).Hidden();
        var fill = frame.Object.AddPicture("Fill", Art.Bars["progress_fill"]);
        fill.Fill = 0;
        var mark = frame.Object.AddPicture("Mark", Art.Bars["progress_mark"], new(-fill.Rect.Size.X / 2, 0));
        return root.Add(new ProgressIndicator { background = frame, progress = fill, mark = mark.Object });
    }
}
