namespace Velmora.Engine;

/// <summary>
/// The one pointer: the mouse or the first finger. The window and the tests report what it does, in screen points;
/// each step takes at most one press, move or release of that, so that none is lost.
/// </summary>
public static class Pointer
{
    static readonly Queue<(Change Change, Vector2 At)> arriving = new();
    static PointerRouter router = new();
    static Vector2 reportedAt;
    static Vector2 wheel;

    static Pointer() => Stage.OnReset(() =>
    {
        arriving.Clear();
        router = new PointerRouter();
        Position = Delta = reportedAt = wheel = default;
        IsDown = WentDown = WentUp = false;
        MultiTouch = true;
    });

    enum Change { Move, Press, Release, Cancel }

    public static Vector2 Position { get; private set; }
    public static Vector3 WorldPosition => Camera.ToWorld(Position);

    /// <summary>How far it moved in this step.</summary>
    public static Vector2 Delta { get; private set; }

    public static bool IsDown { get; private set; }
    public static bool WentDown { get; private set; }
    public static bool WentUp { get; private set; }

    /// <summary>Whether a second finger is wanted. Only the first is ever reported.</summary>
    public static bool MultiTouch { get; set; } = true;

    /// <summary>Whether a control that takes hits lies under the pointer.</summary>
    public static bool IsOverControl => ScreenCanvas.ControlAt(Position) is not null;

    public static void Move(Vector2 at) => Report(Change.Move, at);

    public static void Press(Vector2 at) => Report(Change.Press, at);

    public static void Release(Vector2 at) => Report(Change.Release, at);

    public static void Scroll(Vector2 notches) => wheel += notches;

    /// <summary>Lets go without a click.</summary>
    internal static void Cancel() => Report(Change.Cancel, reportedAt);

    internal static void Advance()
    {
        var before = Position;
        WentDown = WentUp = false;
        while (arriving.TryPeek(out var next) && next.Change == Change.Move)
            Position = arriving.Dequeue().At;

        // A held pointer first arrives, and lets go in the step after.
        var change = Change.Move;
        if (arriving.TryPeek(out var button))
        {
            Position = button.At;
            if (!IsDown || Position == before)
                change = arriving.Dequeue().Change;
        }
        WentDown = change == Change.Press && !IsDown;
        WentUp = change is Change.Release or Change.Cancel && IsDown;
        IsDown = (IsDown || WentDown) && !WentUp;
        Delta = WentDown ? default : Position - before;

        router.Follow(Position, Delta, lookAgain: Position != before || WentDown || WentUp || wheel != default);
        if (WentDown)
            router.Press();
        else if (WentUp)
            router.Release(mayClick: change == Change.Release);
        else if (IsDown)
            router.Hold();
        if (wheel != default)
            router.Scroll(wheel);
        wheel = default;
    }

    static void Report(Change change, Vector2 at) => arriving.Enqueue((change, reportedAt = at));
}
