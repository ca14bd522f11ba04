namespace Velmora.Game;

/// <summary>A zone of the sewing guide that the needle must not leave. Each one tells the seam once, and then goes.</summary>
public sealed class Out : Component, IContactListener
{
    /// <summary>The name of the needle's collider.</summary>
    public const string NeedleName = "line";

    /// <summary>The object that carries the seam's <see cref="LineCheck"/>.</summary>
    public SceneObject lineCheck = null!;

    public void OnContactEnd(Collider other)
    {
        if (other.Name != NeedleName)
            return;
        lineCheck.Need<LineCheck>()._isOut = true;
        Object.Active = false;
    }
}
