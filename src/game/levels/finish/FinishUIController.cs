namespace Velmora.Game;

/// <summary>The last chapter's canvas: the top row and the pointing hand, and no tool bar.</summary>
public sealed class FinishUIController : PlayHud
{
    const float Settle = 0.25f;
    const float LiftSeconds = 0.25f;

    /// <summary>Where each button of the top row waits out of sight.</summary>
    readonly Dictionary<ScreenRect, float> waitingY = [];
    bool lifted;

    /// <summary>The entrance, for the caller to run: after a delay the top row drops in.</summary>
    public IEnumerator<Wait> ShowUI(float delay)
    {
        yield return Wait.Seconds(delay + Settle);
        if (lifted)
            yield break;
        foreach (var button in TopRow)
            waitingY.TryAdd(button, button.Anchored.Y);
        DropButtons();
    }

    /// <summary>Lifts the top row out of sight again, or keeps it there, for pages that have a skip of their own.</summary>
    public void HideUI()
    {
        lifted = true;
        foreach (var (button, y) in waitingY)
        {
            button.KillTweens();
            button.SlideYTo(y, LiftSeconds).Ease(Ease.InBack);
        }
    }

    IEnumerable<ScreenRect> TopRow => otherButtons.Prepend(btnMoregame).Prepend(btnHome);
}
