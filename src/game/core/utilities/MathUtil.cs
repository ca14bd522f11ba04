namespace Velmora.Game;

/// <summary>Overlap of rectangles, and shuffling.</summary>
public static class MathUtil
{
    /// <summary>Whether two rectangles share more than an edge. Both are left with positive sizes.</summary>
    public static bool Intersect(ref Rect a, ref Rect b)
    {
        FlipNegative(ref a);
        FlipNegative(ref b);
        return a.X < b.Max.X && a.Max.X > b.X && a.Y < b.Max.Y && a.Max.Y > b.Y;
    }

    public static void FlipNegative(ref Rect rect) => rect = Rect.Between(rect.Min, rect.Max);

    /// <summary>A new array of the same items in a random order.</summary>
    public static T[] RandomSort<T>(T[] items) => [.. items.OrderBy(_ => Dice.Fraction())];
}
