namespace Velmora.Game;

/// <summary>The last chapter's canvas: the top row and the pointing hand, and no tool bar.</summary>
public sealed class FinishUIController : PlayHud
{
    const float Settle = 0.25f;

    /// <summary>The entrance, for the caller to run: after a delay the top row drops in.</summary>
    public IEnumerator<Wait> ShowUI(float delay)
    {
        yield return Wait.Seconds(delay + Settle);
        DropButtons();
    }
}
