namespace Velmora.Game;

/// <summary>
/// Evenly spaced points along a piece of a stroke: its start, but not its end, where the next one starts.
/// </summary>
struct Samples(Vector2 from, Vector2 to, float spacing)
{
    readonly float length = Vector2.Distance(from, to);
    int index = -1;

    public readonly Vector2 Current => Vector2.Lerp(from, to, index * spacing / length);

    public readonly Samples GetEnumerator() => this;

    public bool MoveNext() => spacing > 0 && ++index * spacing < length;
}
