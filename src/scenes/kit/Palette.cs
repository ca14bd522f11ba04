/*
 * Holds fixed colours and looks up shared drawings. The colours are read-only fields, set once,
 * while each sheet property asks ResourceStore again on every read, so no sheet is kept here.
 */
namespace Velmora.Scenes;

/// <summary>The game's sea pastels.</summary>
public static class Palette
{
    public static readonly Color Coral = Color.Hex(0xf0627f);
    public static readonly Color Lilac = Color.Hex(0xc3a8e6);
    public static readonly Color Violet = Color.Hex(0x6a4fbb);
    public static readonly Color Cream = Color.Hex(0xfff6ee);

    /// <summary>For text on cream.</summary>
    public static readonly Color Ink = Color.Hex(0x4a3590);
}

/// <summary>The drawings that every scene shares.</summary>
public static class Art
{
    public static Sheet Buttons => Of("ui/buttons");
    public static Sheet Bars => Of("ui/bars");
    public static Sheet Frames => Of("ui/frames");
    public static Sheet Hints => Of("ui/hints");
    public static Sheet Particles => Of("ui/particles");

    /// <summary>
    /// The named sheets go through here too; callers with other drawings pass their own path, such
    /// as "cast/frog".
    /// </summary>
    public static Sheet Of(string drawing) => ResourceStore.Sheet(drawing);
}
