using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

/// <summary>Something that can be destroyed while others still refer to it.</summary>
public interface IMortal
{
    bool Alive { get; }
}

public static class Mortals
{
    /// <summary>True for what is neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this IMortal? thing) => thing is { Alive: true };
}
