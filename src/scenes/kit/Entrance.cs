namespace Velmora.Scenes;

/// <summary>Does something when its object first appears, such as fading it in.</summary>
public sealed class Entrance(Action enter) : Component
{
    protected override void OnStart() => enter();
}
