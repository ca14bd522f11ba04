namespace Velmora.Scenes;

/// <summary>
/// On a strip of pictures one picture wide apart: keeps only the pictures in view active, so that each starts to
/// play as it slides in.
/// </summary>
/// <param name="cover">What shows before the first picture, active only while nothing has slid over it.</param>
public sealed class Leafing(SceneObject[] cover) : Component
{
    protected override void OnLateFrame()
    {
        for (int i = 0; i < Object.Children.Count; i++)
            Object[i].Active = IsInView(Object[i].Rect.Anchored.X);
        foreach (var thing in cover)
            thing.Active = IsInView(0);
    }

    bool IsInView(float x) => MathF.Abs(Rect.Anchored.X + x) < Camera.Width - 0.5f;
}
