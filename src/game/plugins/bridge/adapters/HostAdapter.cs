namespace Velmora.Game;

/// <summary>Knows the method names of one host service and packs the arguments of its calls.</summary>
public abstract class HostAdapter<TSelf>
    where TSelf : HostAdapter<TSelf>, new()
{
    static TSelf? instance;

    protected abstract IHostObject? Host { get; }

    public static TSelf getInstance() => instance ??= new TSelf();

    /// <summary>Names the scene object that the service's replies go to.</summary>
    public void SetCallbackObjectName(string objectName) => Host?.Call(HostNames.Register, objectName);
}
