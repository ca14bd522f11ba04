/*
 * Turns one recipe line into sound: the constructor picks a timbre and parses the settings into
 * curves, and AddTo renders each repeat and returns the mix with it added. Curves run on two
 * clocks: those that AddTo reads itself move from repeat to repeat, while those that Render reads
 * move within a single sound. Render takes each raw sample through the filters, the flutter and
 * the envelope, in that order.
 */
namespace Velmora.Pipeline;

/// <summary>One line of a recipe: a raw sound, filtered and shaped, played once or many times.</summary>
sealed class EffectLayer
{
    const double StrikeSeconds = 0.0015;
    const double StrikeDecay = 5;

    readonly Timbre timbre;
    readonly Dictionary<string, Curve> settings;

    public EffectLayer(string[] words)
    {
        // EffectRecipe sends every line it does not recognise here, so the message speaks of
        // settings as well as sounds.
        timbre = Timbres.ByName.GetValueOrDefault(words[0])
            ?? throw new FormatException($"\"{words[0]}\" is not a setting or a kind of sound.");
        settings = SourceText.Settings(words[1..], "at", "for", "times", "every", "hz", "step", "gain", "shape",
                "band", "q", "low", "high", "wobble", "flutter", "rate")
            .ToDictionary(setting => setting.Key, setting => Curve.Parse(setting.Value));
    }

    /// <summary>A layer without a duration is a bed that sounds all the way round a loop.</summary>
    public bool IsBed => !settings.ContainsKey("for");

    /// <summary>Adds every repeat of the layer to the mix.</summary>
    public Audio AddTo(Audio mix, double loopSeconds, Random chance)
    {
        var times = (int)(settings.GetValueOrDefault("times")?.At(0) ?? 1);
        for (var repeat = 0; repeat < times; repeat++)
        {
            var drawn = settings.ToDictionary(setting => setting.Key, setting => setting.Value.Draw(chance));
            // Runs from 0 at the first repeat to 1 at the last: of 5 repeats, the third gets 0.5.
            // A single repeat would divide zero by zero.
            var along = times > 1 ? repeat / (times - 1.0) : 0;
            double Value(string name) => drawn.GetValueOrDefault(name)?.At(along) ?? 0;

            var transpose = Math.Pow(2, Value("step") / 12);
            var sound = Render(drawn, IsBed ? loopSeconds : Value("for"), transpose, chance.Next());
            // Dividing by the peak cancels what timbre and filters did to the level, so gain alone
            // decides how high this repeat peaks.
            mix = mix.With(sound.Scaled(Audio.Gain(Value("gain")) / sound.Peak), Value("at") + repeat * Value("every"));
        }

        return mix;
    }

    Audio Render(Dictionary<string, Curve> drawn, double seconds, double transpose, int seed)
    {
        Curve? Find(string name) => drawn.GetValueOrDefault(name);
        var (hertz, band, low, high, shape) = (Find("hz"), Find("band"), Find("low"), Find("high"), Find("shape"));
        var (sharpness, wobble, flutter, rate) = (Find("q"), Find("wobble"), Find("flutter"), Find("rate"));
        var samples = new float[Audio.Frames(seconds)];
        Filter bandPass = default, lowPass = default, highPass = default;

        // A bed is played twice and the second round kept: its filters then start in the state in which they end.
        for (var round = IsBed ? 2 : 1; round > 0; round--)
        {
            // Restarting from the seed gives both rounds of a bed the same noise; otherwise the
            // filter state carried over would not suit the second round.
            var chance = new Random(seed);
            double cycles = 0, sways = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                var along = (double)i / samples.Length;
                sways += (rate?.At(along) ?? 0) / Audio.Rate;
                var sway = Math.Sin(Math.Tau * sways);
                // Adding up cycles sample by sample keeps the wave unbroken while its pitch
                // glides. A wobble of 0.1 swings 400 Hz between 360 and 440.
                cycles += (hertz?.At(along) ?? 440) * transpose * (1 + (wobble?.At(along) ?? 0) * sway) / Audio.Rate;

                var x = timbre(cycles, along, chance);
                x = band is null ? x : bandPass.Pass(x, band.At(along), sharpness?.At(along) ?? 1).Band;
                x = low is null ? x : lowPass.Pass(x, low.At(along)).Low;
                x = high is null ? x : highPass.Pass(x, high.At(along)).High;
                x *= 1 - (flutter?.At(along) ?? 0) * (1 + sway) / 2;
                samples[i] = (float)(x * Envelope(shape, along, seconds));
            }
        }

        return new(samples);
    }

    double Envelope(Curve? shape, double along, double seconds)
    {
        if (IsBed)
        {
            return shape?.At(along) ?? 1;
        }

        // Both ends ramp over StrikeSeconds, since a sudden edge would click. A bed returns
        // earlier because ramps would leave a dip at the loop's seam.
        var edges = Math.Min(1, Math.Min(along, 1 - along) * seconds / StrikeSeconds);
        return edges * (shape?.At(along) ?? Math.Exp(-StrikeDecay * along) * (1 - along * along));
    }
}
