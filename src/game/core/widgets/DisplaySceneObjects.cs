namespace Velmora.Game;

/// <summary>Shows exactly one child of its object; none for an index out of range.</summary>
public sealed class DisplaySceneObjects : Component
{
    public int displayIndex;

    int _displayIndex;

    /// <summary>The place of the first of an object's siblings that has its name; 0 without a parent.</summary>
    public static int GetIndexInParent(SceneObject thing) =>
        thing.Parent?.Children.FirstOrDefault(sibling => sibling.Name == thing.Name)?.SiblingIndex ?? 0;

    public void ChangeDisplayWithIndex(int index)
    {
        displayIndex = _displayIndex = index;
        for (int i = 0; i < Object.Children.Count; i++)
            Object[i].Active = i == index;
    }

    protected override void OnStart() =>
        displayIndex = _displayIndex = Object.Children.FirstOrDefault(child => child.Active)?.SiblingIndex ?? 0;

    protected override void OnFrame()
    {
        if (displayIndex != _displayIndex)
            ChangeDisplayWithIndex(displayIndex);
    }
}
