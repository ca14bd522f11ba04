using System.Xml;

namespace Velmora.Game;

/// <summary>Cuts a texture into the named frames that an XML file lists.</summary>
static class TextureAtlas
{
    public const string Ending = ".xml";

    /// <exception cref="XmlException">The description is damaged.</exception>
    public static Dictionary<string, Sprite> Cut(string description, Texture texture)
    {
        Dictionary<string, Sprite> frames = [];
        foreach (var frame in XmlText.Root(description, "TextureAtlas").Elements())
        {
            var name = frame.Attribute("name")?.Value.Replace('/', '_') ?? "";
            var region = new Rect(Number("x"), Number("y"), Number("width"), Number("height"));
            frames[name] = new Sprite(texture, region, Sprite.Centred) { Name = name };

            float Number(string attribute) => XmlText.Number(frame.Attribute(attribute)?.Value);
        }

        return frames;
    }
}
