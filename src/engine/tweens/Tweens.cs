namespace Velmora.Engine;

/// <summary>Every kind of tween. Moves, turns and scales belong to the transform; fades and typing to the view.</summary>
public static class Tweens
{
    /// <summary>Tweens any number by a getter and a setter.</summary>
    public static Tween Value(IMortal? target, Func<float> read, Action<float> write, float end, float seconds) =>
        new ValueTween(target, () => new(read()), v => write(v.X), new(end), seconds);

    public static Tween Value(IMortal? target, Func<Vector3> read, Action<Vector3> write, Vector3 end, float seconds) =>
        new ValueTween(target, () => new(read(), 0), v => write(v.AsVector3()), new(end, 0), seconds);

    public static Tween Value(IMortal? target, Func<Color> read, Action<Color> write, Color end, float seconds) =>
        new ValueTween(target, () => read().ToVector(), v => write(Color.From(v)), end.ToVector(), seconds);

    public static Tween Value(IMortal? target, Func<Rect> read, Action<Rect> write, Rect end, float seconds) =>
        new ValueTween(target, () => read().ToVector(), v => write(new(v.X, v.Y, v.Z, v.W)), end.ToVector(), seconds);

    /// <summary>Hands a setter the numbers from one to another.</summary>
    public static Tween Value(IMortal? target, float from, float to, float seconds, Action<float> write) =>
        Value(target, () => from, write, to, seconds);

    public static Tween MoveTo(this Transform t, Vector3 world, float seconds) =>
        Value(t, () => t.Position, v => t.Position = v, world, seconds);

    public static Tween MoveXTo(this Transform t, float x, float seconds) =>
        Value(t, () => t.Position.X, v => t.Position = t.Position with { X = v }, x, seconds);

    public static Tween MoveYTo(this Transform t, float y, float seconds) =>
        Value(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, seconds);

    public static Tween MoveLocalTo(this Transform t, Vector3 local, float seconds) =>
        Value(t, () => t.LocalPosition, v => t.LocalPosition = v, local, seconds);

    public static Tween MoveLocalXTo(this Transform t, float x, float seconds) =>
        Value(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, seconds);

    public static Tween MoveLocalYTo(this Transform t, float y, float seconds) =>
        Value(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, seconds);

    /// <summary>Moves a control's anchored position.</summary>
    public static Tween SlideTo(this ScreenRect r, Vector2 anchored, float seconds) =>
        Value(r, () => r.Anchored.WithZ(), v => r.Anchored = v.XY(), anchored.WithZ(), seconds);

    public static Tween SlideXTo(this ScreenRect r, float x, float seconds) =>
        Value(r, () => r.Anchored.X, v => r.Anchored = r.Anchored with { X = v }, x, seconds);

    public static Tween SlideYTo(this ScreenRect r, float y, float seconds) =>
        Value(r, () => r.Anchored.Y, v => r.Anchored = r.Anchored with { Y = v }, y, seconds);

    public static Tween ScaleTo(this Transform t, Vector3 scale, float seconds) =>
        Value(t, () => t.LocalScale, v => t.LocalScale = v, scale, seconds);

    public static Tween ScaleTo(this Transform t, float scale, float seconds) => t.ScaleTo(new Vector3(scale), seconds);

    /// <summary>Turns to a local angle the shorter way round.</summary>
    public static Tween TurnTo(this Transform t, float degrees, float seconds) =>
        new ValueTween(t, () => new(t.LocalAngle), v => t.LocalAngle = v.X, new(degrees), seconds) { IsAngle = true };

    /// <summary>Turns by an angle, which may be more than a full turn.</summary>
    public static Tween TurnBy(this Transform t, float degrees, float seconds) => t.TurnTo(degrees, seconds).Relative();

    /// <summary>Hops to a world position in a number of arcs of the given height.</summary>
    public static Tween JumpTo(this Transform t, Vector3 world, float height, int jumps, float seconds)
    {
        return new ValueTween(t, () => new(t.Position, 0), v => t.Position = v.AsVector3(), new(world, 0), seconds)
        {
            Detour = Arc,
        }.Ease(Ease.Linear);

        Vector4 Arc(float fraction)
        {
            float hop = fraction * jumps % 1;
            return new(0, 4 * height * hop * (1 - hop), 0, 0);
        }
    }

    /// <summary>Shakes a control about its anchored position, and leaves it where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">By how many degrees a swing may miss the opposite of the one before.</param>
    public static Tween Shake(
        this ScreenRect r, float seconds, float strength, int vibrato, float randomness, bool fadeOut = true)
    {
        var swings = new Vector4[Math.Max(2, (int)(vibrato * seconds)) + 1];
        float angle = Dice.Between(0, 360);
        for (int i = 1; i < swings.Length - 1; i++)
        {
            angle += 180 + Dice.Between(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            swings[i] = new Vector4(cos, sin, 0, 0) * strength * (fadeOut ? 1 - (i - 1f) / swings.Length : 1);
        }
        return new ValueTween(r, () => new(r.Anchored, 0, 0), v => r.Anchored = v.AsVector2(), default, seconds)
        {
            Detour = Swing,
        }.Relative();

        Vector4 Swing(float fraction)
        {
            float at = fraction * (swings.Length - 1);
            int index = Math.Min((int)at, swings.Length - 2);
            return Vector4.Lerp(swings[index], swings[index + 1], at - index);
        }
    }

    public static Tween FadeTo(this View view, float alpha, float seconds) =>
        Value(view, () => view.Alpha, v => view.Alpha = v, alpha, seconds);

    public static Tween FadeTo(this GroupAlpha group, float alpha, float seconds) =>
        Value(group, () => group.Alpha, v => group.Alpha = v, alpha, seconds);

    /// <summary>Types a text into a label, a character at a time. Tags take no time.</summary>
    public static Tween Type(this Label label, string text, float seconds) => Value(label, 0, 1, seconds, fraction =>
    {
        label.Text = text;
        label.TypedCount = (int)MathF.Round(fraction * label.Length);
    });

    /// <summary>Ends a target's tweens where they stand, without completing them.</summary>
    public static void KillTweens(this IMortal target) => Tween.ForEachOf(target, static tween => tween.Kill());

    public static void CompleteTweens(this IMortal target) => Tween.ForEachOf(target, static tween => tween.Complete());

    public static void PauseTweens(this IMortal target) => Tween.ForEachOf(target, static tween => tween.Pause());

    public static void PlayTweens(this IMortal target) => Tween.ForEachOf(target, static tween => tween.Play());

    public static void RestartTweens(this IMortal target) => Tween.ForEachOf(target, static tween => tween.Restart());

    public static void RewindTweens(this IMortal target) => Tween.ForEachOf(target, static tween => tween.Rewind());
}
