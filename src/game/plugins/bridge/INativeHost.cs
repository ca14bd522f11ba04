namespace Velmora.Game;

/// <summary>The program that the game runs inside. It answers calls by name and replies by named message.</summary>
public interface INativeHost
{
    /// <summary>The part of the host that is running the game.</summary>
    IHostObject? CurrentActivity { get; }

    AdNetworks Ads { get; }

    NetworkReach Network { get; }

    /// <summary>The object in a static field of one of the host's classes, or null while there is none.</summary>
    IHostObject? ReadField(string className, string fieldName);

    /// <summary>Shows a web page, or one of the <see cref="HostPages"/>, in the browser.</summary>
    void OpenAddress(string address);
}

/// <summary>One of the host's objects.</summary>
public interface IHostObject
{
    object? Call(string method, params object?[] arguments);
}

/// <summary>How the machine can reach the internet.</summary>
public enum NetworkReach
{
    None,
    CarrierData,
    LocalNetwork,
}
