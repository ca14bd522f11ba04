namespace Velmora.Game;

/// <summary>The game's side of one host service. <see cref="PluginManager"/> makes and keeps these.</summary>
public abstract class HostWrapper
{
    /// <summary>Names the scene object that the service's replies go to.</summary>
    public abstract void SetCallbackObjectName(string objectName);
}

/// <inheritdoc/>
public abstract class HostWrapper<TAdapter> : HostWrapper where TAdapter : HostAdapter<TAdapter>, new()
{
    protected string? _callbackObjectName;

    protected static TAdapter Adapter => HostAdapter<TAdapter>.getInstance();

    public override void SetCallbackObjectName(string objectName)
    {
        _callbackObjectName = objectName;
        Adapter.SetCallbackObjectName(objectName);
    }
}
