namespace Velmora.Game;

/// <summary>Lets the child turn a thing by tilting the device. A tap on the thing turns it by itself.</summary>
public sealed class GravityLeanTool : Component
{
    /// <summary>The least sideways gravity that counts as leaning.</summary>
    const float LeastLean = 0.1f;

    /// <summary>In degrees a second.</summary>
    const float TiltSpeed = 80, AutomaticSpeed = 300;

    /// <summary>How many degrees short of the end angle count as being there.</summary>
    const float TiltTolerance = 1, AutomaticTolerance = 2;

    /// <summary>Negative for leaning right and turning clockwise, positive for the other way.</summary>
    public float endEulerAngles;
    public bool enableSpriteTouchTrigger = true;

    bool _enableRotate;
    bool _isManualTrigger;

    public event Action? onFinished;

    /// <summary>What turns; by default its own object.</summary>
    public Transform target
    {
        get => field ?? Transform;
        set;
    }

    SpriteTouch? Touch => enableSpriteTouchTrigger ? Get<SpriteTouch>() : null;

    float TurnLeft => Vectors.ShortestTurn(target.LocalAngle, endEulerAngles);

    /// <summary>Shows the hint and starts to follow the tilt.</summary>
    public void begin()
    {
        Messenger.DispatchEvent(GameIndicatior.EVENT_SHOW_LEAN, Transform.Position, endEulerAngles < 0);
        _enableRotate = true;
        Touch?.onDown.Remove(manualTrigger);
        Touch?.onDown.Add(manualTrigger);
        Touch?.Enabled = true;
    }

    /// <summary>Hides the hint and stops following the tilt.</summary>
    public void end()
    {
        Touch?.onDown.Remove(manualTrigger);
        _enableRotate = false;
        Messenger.DispatchEvent(GameIndicatior.EVENT_HIDE_LEAN);
    }

    /// <summary>Turns the thing the rest of the way by itself.</summary>
    public void manualTrigger()
    {
        end();
        _isManualTrigger = true;
    }

    protected override void OnFrame()
    {
        if (_enableRotate)
        {
            int direction = Math.Sign(endEulerAngles);
            Turn(direction, -Tilt.Gravity.X * direction > LeastLean ? TiltSpeed : 0, TiltTolerance);
        }
        else if (_isManualTrigger)
        {
            Turn(TurnLeft is > 0 and < 180 ? 1 : -1, AutomaticSpeed, AutomaticTolerance);
        }
    }

    void Turn(int direction, float speed, float tolerance)
    {
        // The last step is cut short, so that it cannot jump over the end angle.
        float ahead = (direction * TurnLeft + 360) % 360;
        target.LocalAngle += direction * Math.Min(speed * Clock.Delta, ahead);
        if (MathF.Abs(TurnLeft) >= tolerance)
            return;
        _isManualTrigger = false;
        end();
        onFinished?.Invoke();
    }
}
