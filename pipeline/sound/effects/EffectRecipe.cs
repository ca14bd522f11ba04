/*
 * Reads a recipe line by line into settings and layers, then renders them to one clip. Render
 * mixes the layers in order, adds the room, and wraps or trims the result; levelling comes last so
 * that the echoes count towards the loudness. The loop line must stand before any layer without a
 * duration, because ReadLine checks each layer as it arrives.
 */
namespace Velmora.Pipeline;

/// <summary>A sound effect built from layers, read from the format that docs/content.md describes.</summary>
sealed class EffectRecipe
{
    const double RoomSeconds = 1.2;
    /// <summary>
    /// Must stay below 1 for the echoes to die. The longest delay comes round about 22 times within
    /// RoomSeconds, which leaves 0.72^22, or roughly 0.0007.
    /// </summary>
    const float RoomFeedback = 0.72f;

    static readonly double[] RoomEchoes = [0.0297, 0.0371, 0.0411, 0.0437, 0.0533];

    readonly List<EffectLayer> layers = [];
    double loopSeconds;
    double loudness = -23;
    double room;

    public bool Loops => loopSeconds > 0;

    public string Description { get; private set; } = "";

    public static EffectRecipe Read(string file)
    {
        var recipe = new EffectRecipe();
        recipe.Description = SourceText.ReadWords(file, recipe.ReadLine);
        return recipe;
    }

    public Audio Render()
    {
        var mix = Audio.Silence(0.01);
        foreach (var (index, layer) in layers.Index())
        {
            // Seeding with the layer's place makes every render of a recipe draw the same values;
            // moving a layer changes its draws.
            mix = layer.AddTo(mix, loopSeconds, new Random(index));
        }

        mix = room > 0 ? InRoom(mix) : mix;
        return (Loops ? mix.Wrapped(loopSeconds).StartingAtRest() : mix.Trimmed(under: 50)).Levelled(loudness);
    }

    void ReadLine(string[] words)
    {
        switch (words)
        {
            case ["loop", var seconds]:
                loopSeconds = double.Parse(seconds);
                break;
            case ["level", var decibels]:
                loudness = double.Parse(decibels);
                break;
            case ["room", var amount]:
                room = double.Parse(amount);
                break;
            default:
                var layer = new EffectLayer(words);
                layers.Add(Loops || !layer.IsBed
                    ? layer
                    : throw new FormatException("only a layer of a loop may go without for=."));
                break;
        }
    }

    /// <summary>Adds the echoes of a small room.</summary>
    Audio InRoom(Audio dry)
    {
        var mix = dry;
        foreach (var seconds in RoomEchoes)
        {
            var delay = Audio.Frames(seconds);
            var echo = Audio.Silence(dry.Seconds + RoomSeconds).With(dry, at: seconds);
            for (var i = delay + 1; i < echo.Samples.Length; i++)
            {
                // Going forwards matters: the samples read already hold earlier echoes, so each
                // echo feeds the next. Averaging two neighbours dulls the sound a little more on
                // each pass.
                echo.Samples[i] += RoomFeedback * (echo.Samples[i - delay] + echo.Samples[i - delay - 1]) / 2;
            }

            mix = mix.With(echo.Scaled((float)room / RoomEchoes.Length), at: 0);
        }

        return mix;
    }
}
