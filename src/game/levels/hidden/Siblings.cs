namespace Velmora.Game;

public static class Siblings
{
    /// <summary>Where the first of its siblings with its name stands among them.</summary>
    public static int IndexByName(this SceneObject thing) =>
        thing.Parent is { } parent ? parent.Children.Select(sibling => sibling.Name).ToList().IndexOf(thing.Name) : 0;
}
