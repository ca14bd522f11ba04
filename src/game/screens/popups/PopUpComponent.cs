namespace Velmora.Game;

/// <summary>
/// Spends the component's start hook on the opening routine, which leaves the name <c>OnStart</c> free for the
/// popup's own hook.
/// </summary>
public abstract class PopUpComponent : PreloadingComponent
{
    private protected PopUpComponent() { }

    /// <summary>
    /// The routine that runs when the popup starts. An override prepares its own and returns the base's.
    /// </summary>
    protected abstract IEnumerator<Wait> Open();

    protected sealed override void OnStart() => Run(Open());
}
