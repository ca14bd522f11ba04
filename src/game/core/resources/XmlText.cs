using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Velmora.Game;

/// <summary>
/// Reads the XML of atlases and particle files, under any locale and never reaching outside the text.
/// </summary>
static class XmlText
{
    static readonly XmlReaderSettings settings = new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };

    /// <summary>The root element, which must have the given name.</summary>
    public static XElement Root(string text, string name)
    {
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader).Element(name) ?? throw new XmlException($"There is no \"{name}\" element.");
    }

    public static float Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new XmlException($"\"{text}\" is not a number.");
}
