namespace Velmora.Game;

/// <summary>
/// Rearranges a scene that is being put together, once each time one of its flags is ticked. No shipped scene
/// carries one.
/// </summary>
public abstract class AuthoringAid : Component
{
    protected override void OnStart() => Object.Name = $"[{GetType().Name}]";

    /// <summary>Whether a flag was ticked; it is cleared.</summary>
    protected static bool Take(ref bool flag) => Interlocked.Exchange(ref flag, false);
}
