namespace Velmora.Pipeline;

/// <summary>
/// A value in a recipe: steady (<c>400</c>), gliding through points (<c>400>900>600</c>), or drawn by chance for each
/// repeat (<c>400~900</c>).
/// </summary>
sealed class Curve
{
    readonly double[] points;
    readonly bool byChance;

    Curve(double[] points, bool byChance) => (this.points, this.byChance) = (points, byChance);

    public static Curve Parse(string text) =>
        new(Array.ConvertAll(text.Split('>', '~'), double.Parse), text.Contains('~'));

    /// <summary>The value at a fraction of the way along, from 0 to 1.</summary>
    public double At(double along)
    {
        var place = along * (points.Length - 1);
        var before = (int)place;
        return double.Lerp(points[before], points[Math.Min(before + 1, points.Length - 1)], place - before);
    }

    /// <summary>This curve with its chance, if it has one, settled.</summary>
    public Curve Draw(Random chance) => byChance ? new([At(chance.NextDouble())], byChance: false) : this;
}
