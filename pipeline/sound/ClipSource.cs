using System.Security.Cryptography;
using System.Text;

namespace Velmora.Pipeline;

/// <summary>Something that makes one clip: a spoken line, a score or an effect recipe.</summary>
/// <param name="Path">The clip's resource path, such as <c>UI/shiny</c>.</param>
/// <param name="Description">Everything that decides how the clip sounds, as text.</param>
/// <param name="Loops">Whether the clip's end runs into its beginning.</param>
/// <param name="Render">Makes the finished, levelled audio.</param>
public sealed record ClipSource(string Path, string Description, bool Loops, Func<Audio> Render)
{
    /// <summary>A short digest of the description, kept inside the clip to tell when it is out of date.</summary>
    public string Fingerprint => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Description)))[..16];
}

/// <summary>A fault in a sound's source, or in a program that makes it, put in words for its author.</summary>
public sealed class SoundException(string message) : Exception(message);
