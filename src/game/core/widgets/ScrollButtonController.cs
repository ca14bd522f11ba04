/*
 * Plays the click sound on each click of its button and, unless the view is missing, disabled or
 * already at that end, tweens its position on one axis.
 */
namespace Velmora.Game;

/// <summary>An arrow button that moves a scroll view a tenth of its way.</summary>
public sealed class ScrollButtonController : Component
{
    const float StepFraction = 0.1f;
    const float StepSeconds = 0.4f;

    public ScrollView? scrollRect;
    public Direction direction;

    public enum Direction { LeftBtn, RightBtn, TopBtn, DownBtn }

    public void OnClickBtn()
    {
        AudioManager.Instance.PlaySoundEffect(UITouchScale.CommonClickSound);
        if (scrollRect is not { Alive: true, Enabled: true } view)
            return;
        int axis = direction is Direction.LeftBtn or Direction.RightBtn ? 0 : 1;
        bool forward = direction is Direction.RightBtn or Direction.DownBtn;
        // Runs from 0 at the left or top to 1 at the right or bottom.
        float from = view.Scrolled[axis];
        if (forward ? from >= 1 : from <= 0)
            return;
        float to = from + (forward ? StepFraction : -StepFraction);
        // Rereads the position at each step, so scrolling on the other axis meanwhile is kept.
        Tweens.Value(view, from, to, StepSeconds, at => view.Scrolled = view.Scrolled.WithElement(axis, at));
    }

    protected override void OnStart() => Get<Button>()?.Clicked.Add(OnClickBtn);
}
