namespace Velmora.Engine;

/// <summary>Moves up to four numbers from what they are when it begins to an end value.</summary>
sealed class ValueTween(IMortal? target, Func<Vector4> read, Action<Vector4> write, Vector4 end, float seconds)
    : Tween(target, seconds)
{
    Vector4 start;
    Vector4 to;

    /// <summary>The first number is an angle, which goes the shorter way round to an absolute end.</summary>
    public bool IsAngle { get; init; }

    /// <summary>An offset from the straight way, by the fraction of the time: the arc of a jump, a tremble.</summary>
    public Func<float, Vector4>? Detour { get; init; }

    private protected override void Begin()
    {
        start = read();
        to = IsRelative ? start + end
            : IsAngle ? start with { X = start.X + Vectors.ShortestTurn(start.X, end.X) }
            : end;
    }

    private protected override void Show(float fraction, int restarts)
    {
        var value = fraction >= 1 ? to : start + (to - start) * Eased(fraction);
        write(Detour is null || fraction is <= 0 or >= 1 ? value : value + Detour(fraction));
    }
}
