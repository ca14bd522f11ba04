namespace Velmora.Pipeline;

/// <summary>One sample of a raw sound, given its cycles so far and the fraction of its time gone.</summary>
delegate double Timbre(double cycles, double along, Random chance);

/// <summary>The raw sounds that a layer of an effect starts from.</summary>
static class Timbres
{
    public static IReadOnlyDictionary<string, Timbre> ByName { get; } = new Dictionary<string, Timbre>
    {
        ["noise"] = (_, _, chance) => chance.NextDouble() * 2 - 1,
        ["tone"] = (cycles, _, _) => Sine(cycles),
        ["buzz"] = (cycles, _, _) => Buzz(cycles),

        // A bubble rings higher as it nears the surface.
        ["bubble"] = (cycles, along, _) => Sine(cycles * (1 + 0.6 * along)),

        // Struck things ring at overtones of their own, and the high ones die first.
        ["bell"] = Struck((2, 0.35, 2), (2.76, 0.25, 4), (5.4, 0.1, 9)),
        ["wood"] = Struck((2.57, 0.5, 5), (4.1, 0.3, 10), (6.3, 0.15, 18)),
        ["metal"] = Struck((1.47, 0.8, 1), (2.09, 0.6, 2), (2.56, 0.5, 3), (3.39, 0.3, 4)),
    };

    static double Sine(double cycles) => Math.Sin(Math.Tau * cycles);

    static double Buzz(double cycles)
    {
        var sum = 0.0;
        for (var harmonic = 1; harmonic <= 24; harmonic++)
        {
            sum += Sine(cycles * harmonic) / harmonic;
        }

        return sum;
    }

    static Timbre Struck(params (double Ratio, double Size, double Fade)[] overtones) => (cycles, along, _) =>
        Sine(cycles) + overtones.Sum(tone => Sine(cycles * tone.Ratio) * tone.Size * Math.Exp(-tone.Fade * along));
}
