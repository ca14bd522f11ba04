namespace Velmora.Engine;

/// <summary>The game's only source of chance, so that a seed repeats a whole run.</summary>
public static class Dice
{
    static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Fraction() => random.NextSingle();

    /// <summary>From 0 up to, but not including, <paramref name="count"/>.</summary>
    public static int Below(int count) => random.Next(count);

    public static float Between(float low, float high) => low + (high - low) * Fraction();
}
