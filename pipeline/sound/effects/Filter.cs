namespace Velmora.Pipeline;

/// <summary>A two-pole filter that stays steady while its frequency sweeps.</summary>
struct Filter
{
    double first, second;

    /// <summary>Takes one sample and answers what lies below, around and above the frequency.</summary>
    public (double Low, double Band, double High) Pass(double sample, double hertz, double sharpness = 0.7)
    {
        var turn = Math.Tan(Math.PI * Math.Min(hertz / Audio.Rate, 0.45));
        var high = (sample - (1 / sharpness + turn) * first - second) / (1 + turn * (turn + 1 / sharpness));
        var band = turn * high + first;
        var low = turn * band + second;
        first = band + turn * high;
        second = low + turn * band;
        return (low, band, high);
    }
}
