namespace Velmora.Game;

/// <summary>
/// A tool's target that knows its collider and its arrow, and carries a text and a number for its scene.
/// </summary>
public sealed class HandleTarget : Component
{
    public SceneObject? arrow;
    public Collider? col;
    public string userData = "";
    public int userInteger;

    protected override void OnStart() =>
        (arrow, col) = (Object.FindChild(CollisionTriggerTool.ArrowName) ?? arrow, Get<Collider>());
}
