namespace Velmora.Game;

/// <summary>
/// The gate of a tool-bar button: it decides whether a press takes the tool out, is a click or only shakes the button,
/// and it shows the tick once the tool is done.
/// </summary>
public sealed class UIToolCompleteCheck : Component
{
    const float PulseScale = 1.2f;
    const float PulseSeconds = 0.2f;
    const float LeastClickGap = 0.01f;

    public readonly SceneEvent OnClickToolClick = new();

    /// <summary>Whether the gate is open.</summary>
    public bool touchEnable = true;

    /// <summary>Without it, a refused press does not shake and a click tool is an ordinary one.</summary>
    public bool touchEnableAnimation = true;

    /// <summary>Whether a press on the open gate raises <see cref="OnClickToolClick"/> instead of dragging.</summary>
    public bool clickTool;

    /// <summary>The tick.</summary>
    public Picture doneImage = null!;

    Vector3 _baseScale = Vector3.One;
    float _clickDeltaTime = 0.2f;
    Tween? feedback;

    public UIToolCompleteCheck() => Receive(nameof(OnComplete), OnComplete);

    public bool Complete { get; private set; }

    /// <summary>Opens or closes the gate, and undoes a <see cref="BaseTool.SetDragEnable"/> either way.</summary>
    public void SetTouchEnable(bool enable)
    {
        touchEnable = enable;
        Get<ScreenDrag>()?.canDrag = true;
    }

    public void SetComplete() => OnComplete();

    public void OnComplete()
    {
        (touchEnable, Complete) = (false, true);
        doneImage.Object.Active = true;
        doneImage.Transform.ScaleTo(1, 0.3f).Ease(Ease.OutBack).Delay(0.5f);
    }

    public bool DragValidCheck(PointerEvent e)
    {
        // A drag that began in mid-shake would take that place for the tool's own.
        feedback?.Complete();
        if (touchEnableAnimation && !touchEnable)
        {
            ShakeAnimation();
        }
        else if (touchEnableAnimation && clickTool)
        {
            OnClick();
            return false;
        }
        return touchEnable;
    }

    public void ShakeAnimation()
    {
        feedback?.Complete();
        feedback = Rect.Shake(0.5f, strength: 10, vibrato: 20, randomness: 40);
    }

    public void OnClick()
    {
        _clickDeltaTime += Clock.Delta;
        if (_clickDeltaTime <= LeastClickGap)
            return;
        OnClickToolClick.Raise();
        _clickDeltaTime = 0;
        TouchScale();
    }

    public void TouchScale() => feedback = new Sequence(this)
        .Append(Transform.ScaleTo(_baseScale * PulseScale, PulseSeconds))
        .Append(Transform.ScaleTo(_baseScale, PulseSeconds));

    /// <summary>The press on a button that has no drag.</summary>
    public void OnTouch()
    {
        if (Complete || !touchEnable)
            ShakeAnimation();
    }

    protected override void OnStart()
    {
        if (Get<ScreenDrag>() is { } drag)
            drag.DragValidCheckEvent += DragValidCheck;
        else
            Get<UITouchScale>()?.onTouchDown.Add(OnTouch);
        doneImage.Object.Active = Complete;
        doneImage.Transform.SetScale(0);
        _baseScale = Transform.LocalScale;
    }
}
