namespace Velmora.Scenes;

/// <summary>
/// Small endless motions that keep a scene alive. Distances are pixels, in the world as on the canvas. Each starts
/// at a point of its own in its round, and they add up: <c>fish.Patrol(80, 9).Bob(6, 2)</c>.
/// </summary>
public static class Liveliness
{
    /// <summary>Floats up and down about its place.</summary>
    public static SceneObject Bob(this SceneObject o, float height = 8, float seconds = 3) =>
        o.Wander(seconds, turn => new Vector2(0, height * MathF.Sin(turn)));

    /// <summary>Rocks about its pivot.</summary>
    public static SceneObject Sway(this SceneObject o, float degrees = 4, float seconds = 4)
    {
        float rest = o.Transform.LocalAngle;
        return o.Cycle(seconds, turn => o.Transform.LocalAngle = rest + degrees * MathF.Sin(turn));
    }

    /// <summary>Turns round and round, anticlockwise.</summary>
    public static SceneObject Spin(this SceneObject o, float seconds = 20) =>
        o.Cycle(seconds, turn => o.Transform.LocalAngle = float.RadiansToDegrees(turn));

    /// <summary>Slides to and fro, to either side of its place.</summary>
    public static SceneObject Drift(this SceneObject o, float reach = 30, float seconds = 12) =>
        o.Wander(seconds, turn => new Vector2(reach * MathF.Sin(turn), 0));

    /// <summary>Drifts, and turns round at each end. For a creature that is drawn facing right.</summary>
    public static SceneObject Patrol(this SceneObject o, float reach = 60, float seconds = 10)
    {
        const float TurnSharpness = 18;
        var rest = o.Transform.LocalScale;
        return o.Wander(seconds, turn =>
        {
            o.Transform.LocalScale = rest with { X = rest.X * Math.Clamp(TurnSharpness * MathF.Cos(turn), -1, 1) };
            return new Vector2(reach * MathF.Sin(turn), 0);
        });
    }

    /// <summary>Swells and shrinks by a share of its size.</summary>
    public static SceneObject Pulse(this SceneObject o, float share = 0.06f, float seconds = 2)
    {
        var rest = o.Transform.LocalScale;
        return o.Cycle(seconds, turn => o.Transform.LocalScale = rest * (1 + share * MathF.Sin(turn)));
    }

    /// <summary>Fades its view down to an opacity and up again.</summary>
    public static SceneObject Twinkle(this SceneObject o, float dimmest = 0.4f, float seconds = 2)
    {
        var view = o.Need<View>();
        return o.Cycle(seconds, turn => view.Alpha = float.Lerp(dimmest, 1, (1 + MathF.Sin(turn)) / 2));
    }

    /// <summary>
    /// Moves by the change in an offset, so that tweens and other motions may move the object as well.
    /// </summary>
    static SceneObject Wander(this SceneObject o, float seconds, Func<float, Vector2> offsetAt)
    {
        Vector2 applied = default;
        return o.Cycle(seconds, turn =>
        {
            var offset = offsetAt(turn);
            var step = offset - applied;
            applied = offset;
            bool inPixels = o.Transform is ScreenRect || o.Transform.Parent is ScreenRect;
            o.Transform.LocalPosition += (inPixels ? step : step.InUnits()).WithZ();
        });
    }

    static SceneObject Cycle(this SceneObject o, float seconds, Action<float> show) =>
        o.Add(new Round(seconds, show)).Object;

    /// <summary>Hands out an angle in radians that goes round once in the given time.</summary>
    sealed class Round(float seconds, Action<float> show) : Component
    {
        float turn = Dice.Between(0, MathF.Tau);

        protected override void OnAnimate()
        {
            turn = (turn + MathF.Tau * Clock.Delta / seconds) % MathF.Tau;
            show(turn);
        }
    }
}
