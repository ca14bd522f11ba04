namespace Velmora.Scenes;

/// <summary>Does something when its object first appears, such as fading it in.</summary>
public sealed class Entrance(Action enter) : Component
{
    protected override void OnStart() => enter();
}

/// <summary>Does something every time that its object is switched on.</summary>
public sealed class Appearance(Action appear) : Component
{
    protected override void OnEnable() => appear();
}
