namespace Velmora.Game;

// The pens and the colours of the cloth.
public abstract partial class BandageDesigner
{
    /// <summary>The row of <see cref="_hsvs"/> that a new or cleared bandage has: plaster peach.</summary>
    public const int PlainRow = 14;

    public readonly Color[] penColors =
    [
        Color.Bytes(255, 117, 3), Color.Bytes(255, 179, 3), Color.Bytes(255, 237, 3), Color.Bytes(255, 255, 255),
        Color.Bytes(146, 65, 0), Color.Bytes(0, 196, 0), Color.Bytes(0, 196, 137), Color.Bytes(0, 196, 191),
        Color.Bytes(0, 152, 196), Color.Bytes(0, 96, 196), Color.Bytes(9, 0, 202), Color.Bytes(83, 0, 202),
        Color.Bytes(198, 19, 216), Color.Bytes(239, 2, 103), Color.Bytes(72, 72, 72),
    ];

    /// <summary>Flat background colours. The cloth is dyed by <see cref="_hsvs"/> instead, which keeps its shading.</summary>
    public readonly Color[] dibanColors =
    [
        Color.Bytes(207, 255, 96), Color.Bytes(177, 231, 254), Color.Bytes(242, 205, 166), Color.Bytes(245, 163, 138),
        Color.Bytes(250, 150, 155), Color.Bytes(253, 150, 212), Color.Bytes(216, 150, 242), Color.Bytes(164, 150, 242),
        Color.Bytes(136, 168, 233), Color.Bytes(134, 219, 251), Color.Bytes(143, 255, 251), Color.Bytes(143, 255, 202),
        Color.Bytes(147, 255, 134), Color.Bytes(148, 80, 55), Color.Bytes(238, 238, 238),
    ];

    public readonly HSV[] _hsvs =
    [
        new(301, 1.39f, 1), new(0, 0.78f, 1), new(101, 0.54f, 1.2f), new(184, 0.59f, 1.2f), new(198, 1, 1.26f),
        new(48, 0.58f, 1.26f), new(274, 0.78f, 1.1f), new(0, 1.17f, 1.1f), new(14, 0.56f, 1.1f), new(210, 1.24f, 1.1f),
        new(264, 0.8f, 1.1f), new(102, 0.73f, 1.1f), new(114, 0.73f, 1.1f), new(21, 0.36f, 0.92f), new(175, 1.02f, 1.18f),
    ];

    /// <summary>A turn of the hue in degrees, and factors for saturation and value.</summary>
    public readonly record struct HSV(float h, float s, float v)
    {
        public Material Dye(Material cloth) =>
            cloth.Set(Material.Hue, h).Set(Material.Saturation, s).Set(Material.Value, v);
    }
}
