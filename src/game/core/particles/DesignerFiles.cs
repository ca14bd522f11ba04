/*
 * Turns two text formats of particle settings into a Particle2DConfig. Each parser lowers the case
 * of its text and flattens the XML into a dictionary of names and strings, and DesignerValues then
 * maps those names to settings. The lookups are in lower case, so the lowering must come first. A
 * setting missing from the file keeps the default of a new Particle2DConfig.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.Game;

/// <summary>Reads a particle designer's file that holds one element for each setting.</summary>
public static class PexConfig
{
    public static Particle2DConfig ParsePexConfig(string text)
    {
        var values = new Dictionary<string, string>();
        foreach (var element in XmlText.Root(text.ToLowerInvariant(), "particleemitterconfig").Elements())
        {
            foreach (var attribute in element.Attributes())
            {
                // An attribute called value stands for the element itself, while others extend its
                // name: speed with value="5" is stored as "speed", and sourceposition with x="3"
                // as "sourcepositionx". This gives the same flat names as the other format.
                var suffix = attribute.Name == "value" ? "" : attribute.Name.LocalName;
                values[element.Name.LocalName + suffix] = attribute.Value;
            }
        }

        // Angles here already have the direction that DesignerValues expects, so they pass
        // unchanged.
        return new DesignerValues(values, angle => angle).ToConfig();
    }
}

/// <summary>Reads a particle designer's file that is a list of keys and values.</summary>
public static partial class PlistConfig
{
    public static Particle2DConfig ParsePlistConfig(string text)
    {
        // In lower case the document type would no longer be well-formed XML.
        var plain = DocumentType().Replace(text, "").ToLowerInvariant();
        var values = new Dictionary<string, string>();
        foreach (var key in XmlText.Root(plain, "plist").Elements("dict").Elements("key"))
        {
            // A key's value is the element right after it; a key at the end of the dict has none
            // and is skipped.
            if (key.ElementsAfterSelf().FirstOrDefault() is { } value)
                values[key.Value] = value.Value;
        }

        // Angles run the other way in this format: 90 becomes 270, and ReadAngle's minus sign
        // makes that about -4.71 radians, the same direction as +90 degrees.
        return new DesignerValues(values, angle => 360 - angle).ToConfig();
    }

    /// <summary>
    /// Stops at a square bracket, so a document type with an internal subset is not matched and
    /// stays in the text.
    /// </summary>
    [GeneratedRegex(@"<!DOCTYPE[^>\[]*>")]
    private static partial Regex DocumentType();
}

/// <summary>
/// Both kinds of file as flat names and values. They differ only in which way round angles are given.
/// </summary>
sealed class DesignerValues(Dictionary<string, string> values, Func<float, float> toClockwise)
{
    const float RadiansPerDegree = 0.0174533f;

    public Particle2DConfig ToConfig()
    {
        var config = new Particle2DConfig();
        Read("sourcepositionvariancex", ref config.emitterXVariance);
        Read("sourcepositionvariancey", ref config.emitterYVariance);
        Read("gravityx", ref config.gravityX);
        Read("gravityy", ref config.gravityY);
        Read("startcolor", ref config.startColor);
        Read("startcolorvariance", ref config.startColorVariance);
        Read("finishcolor", ref config.endColor);
        Read("finishcolorvariance", ref config.endColorVariance);
        ReadVaried("particlelifespan", ref config.lifespan, ref config.lifespanVariance);
        ReadVaried("startparticlesize", ref config.startSize, ref config.startSizeVariance);
        ReadVaried("finishparticlesize", ref config.endSize, ref config.endSizeVariance);
        ReadVaried("speed", ref config.speed, ref config.speedVariance);
        ReadVaried("maxradius", ref config.maxRadius, ref config.maxRadiusVariance);
        ReadVaried("minradius", ref config.minRadius, ref config.minRadiusVariance);
        ReadAngle("angle", ref config.emitAngle, ref config.emitAngleVariance);
        ReadAngle("rotationstart", ref config.startRotation, ref config.startRotationVariance);
        ReadAngle("rotationend", ref config.endRotation, ref config.endRotationVariance);
        Read("radialacceleration", ref config.radialAcceleration);
        Read("radialaccelvariance", ref config.radialAccelerationVariance);
        Read("tangentialacceleration", ref config.tangentialAcceleration);
        Read("tangentialaccelvariance", ref config.tangentialAccelerationVariance);
        // Turning speeds are only scaled to radians and keep their sign: 90 degrees a second
        // becomes about 1.57.
        Read("rotatepersecond", ref config.rotatePerSecond, RadiansPerDegree);
        Read("rotatepersecondvariance", ref config.rotatePerSecondVariance, RadiansPerDegree);
        // Without an entry the type is 0, GRAVITY; 1 gives RADIAL.
        config.emitterType = (Particle2D.EmitterType)(Find("emittertype") ?? 0);
        config.maxParticles = (int)MathF.Floor(Find("maxparticles") ?? config.maxParticles);
        // Zero or a negative duration means an endless emitter: -1 sets the loop flag, and
        // Particle2D then ignores the number. Without an entry both settings keep their defaults.
        if (Find("duration") is { } duration)
        {
            config.defaultDuration = duration;
            config.isLooop = duration <= 0;
        }

        return config;
    }

    float? Find(string name) => values.TryGetValue(name, out var text) ? XmlText.Number(text) : null;

    /// <summary>
    /// A missing name makes the product null, so the setting falls back to the value it already
    /// had.
    /// </summary>
    void Read(string name, ref float setting, float factor = 1) => setting = Find(name) * factor ?? setting;

    /// <summary>
    /// Channels are looked up one by one, so a file that gives only red leaves the other three at
    /// their defaults.
    /// </summary>
    void Read(string name, ref Color color) => color = new Color(
        Find(name + "red") ?? color.R,
        Find(name + "green") ?? color.G,
        Find(name + "blue") ?? color.B,
        Find(name + "alpha") ?? color.A);

    void ReadVaried(string name, ref float setting, ref float variance)
    {
        Read(name, ref setting);
        Read(name + "variance", ref variance);
    }

    void ReadAngle(string name, ref float angle, ref float variance)
    {
        if (Find(name) is { } degrees)
            angle = toClockwise(degrees) * -RadiansPerDegree;
        // A variance is a spread and not a direction, so it skips toClockwise, which could turn 10
        // into 350. Its sign does not matter, as Vary draws evenly to both sides.
        Read(name + "variance", ref variance, -RadiansPerDegree);
    }
}
