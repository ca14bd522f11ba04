using System.Runtime.CompilerServices;

namespace Velmora.Play;

/// <summary>
/// A player who has a finger and patience, and nothing else: all she does goes through the same pointer input as
/// the window's. Places are screen points; things are found by the names of their objects.
/// </summary>
public class Child
{
    /// <summary>Screen points that her finger travels in one step: a brisk 900 a second.</summary>
    const float Pace = 15;
    const float Patience = 60;

    /// <summary>Takes one step of the game. The tour puts its own here, to draw and to measure.</summary>
    public Action Stepper { get; init; } = () => Stage.Step();

    /// <summary>Called with a few words whenever there is something worth seeing. The tour takes a picture.</summary>
    public Action<string>? Onlooker { get; init; }

    /// <summary>Where her finger is.</summary>
    public Vector2 Finger { get; private set; }

    /// <summary>The screen point of the middle of a control, or of the origin of a world object.</summary>
    public static Vector2 PlaceOf(SceneObject thing) => Camera.ToScreen(
        thing.Transform is ScreenRect rect ? rect.WorldBounds.Centre.WithZ() : thing.Transform.Position);

    /// <summary>Whether an active object of this name, or path of names, is in the scene.</summary>
    public static bool Sees(string name) => SceneObject.Find(name) is not null;

    /// <summary>Whether a press on the middle of a thing would reach it, rather than something that covers it.</summary>
    public static bool CanReach(SceneObject thing)
    {
        if (!thing.IsActiveInScene || thing.Transform.IsFlat || !Camera.Frame.Contains(PlaceOf(thing)))
            return false;
        var hit = ScreenCanvas.ControlAt(PlaceOf(thing));
        return thing.Transform is ScreenRect ? hit?.Object.IsWithin(thing) == true : hit is null;
    }

    public static bool CanReach(string name) => SceneObject.Find(name) is { } thing && CanReach(thing);

    public void Look(string what) => Onlooker?.Invoke(what);

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
            Stepper();
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds * Clock.StepsPerSecond));

    /// <summary>Waits for something to come true, and gives up with an exception that says what.</summary>
    public void WaitUntil(
        Func<bool> condition, float seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Repeat(() => Step(), condition, seconds, what);

    /// <summary>Does something, which must take time, again and again until a condition holds.</summary>
    public void Repeat(
        Action deed, Func<bool> until, float seconds = Patience,
        [CallerArgumentExpression(nameof(until))] string what = "")
    {
        double deadline = Clock.RealTime + seconds;
        while (!until())
        {
            if (Clock.RealTime > deadline)
                throw new TimeoutException($"Gave up after {seconds} s in {SceneLibrary.CurrentName}: {what}");
            deed();
        }
    }

    /// <summary>Waits until an active object of this name is in the scene.</summary>
    public SceneObject Spot(string name)
    {
        WaitUntil(() => Sees(name), what: $"seeing '{name}'");
        return SceneObject.Find(name)!;
    }

    /// <summary>Waits until a thing is uncovered and has stopped sliding, and tells where it is.</summary>
    public Vector2 Reach(SceneObject thing)
    {
        var last = new Vector2(float.NaN);
        WaitUntil(IsStill, what: $"reaching '{thing}'");
        return last;

        bool IsStill()
        {
            var before = last;
            last = CanReach(thing) ? PlaceOf(thing) : new Vector2(float.NaN);
            return Vector2.Distance(before, last) < 1;
        }
    }

    public void Press(Vector2 at)
    {
        Pointer.Press(Finger = at);
        Step();
    }

    public void Release()
    {
        Pointer.Release(Finger);
        Step();
    }

    /// <summary>Moves her finger in a straight line, a little in every step.</summary>
    public void MoveTo(Vector2 place, float pace = Pace)
    {
        var from = Finger;
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, place) / pace));
        for (int i = 1; i <= steps; i++)
        {
            Pointer.Move(Finger = Vector2.Lerp(from, place, i / (float)steps));
            Step();
        }
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Tap(SceneObject thing) => Tap(Reach(thing));

    public void Tap(string name) => Tap(Spot(name));

    public void Drag(Vector2 from, Vector2 to, float pace = Pace)
    {
        Press(from);
        MoveTo(to, pace);
        Release();
    }

    /// <summary>With her finger down, goes once round a small circle about a place.</summary>
    public void Circle(Vector2 centre, float radius = 20)
    {
        const int Corners = 8;
        for (int i = 0; i < Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Corners);
            MoveTo(centre + new Vector2(cos, sin) * radius);
        }
    }

    public void Hit(Key key)
    {
        Keys.Press(key);
        Keys.Release(key);
        Step();
    }
}
