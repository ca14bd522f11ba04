namespace Velmora.Engine;

/// <summary>The pictures of a part of a scene that was built with <see cref="ResourceStore.HoldBack"/>.</summary>
public sealed class HeldPictures
{
    readonly List<StoredTexture> textures;

    internal HeldPictures(List<StoredTexture> textures) => this.textures = textures;

    /// <summary>
    /// Asks for them, some time before they are shown: they are decoded in the background, in the order they were
    /// built, and go to the graphics card one a frame. Only the first call counts.
    /// </summary>
    public void Prefetch()
    {
        StoredTexture.PrefetchInTurn(textures);
        textures.Clear();
    }
}
