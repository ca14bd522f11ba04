namespace Velmora.Game;

/// <summary>Lays a control's active children one under the other, from its top edge down.</summary>
public sealed class StackFromTop : Component
{
    protected override void OnLateFrame()
    {
        float top = Object.Rect.Size.Y / 2;
        foreach (var child in Object.Children.Where(child => child.Active))
        {
            float height = child.Rect.Size.Y;
            child.Rect.Anchored = child.Rect.Anchored with { Y = top - height / 2 };
            top -= height;
        }
    }
}
