using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Sends large pictures to the graphics card, and makes their mipmaps there, on a thread of the window's own. A
/// software renderer fills a texture, and halves it level by level, in the game's own memory: for a backdrop or a page
/// of a figure that takes a frame's time or more, which the frame that first shows it would otherwise spend.
/// </summary>
public abstract class CardUploads
{
    /// <summary>The window's, while it is open and its OpenGL can share textures; otherwise none.</summary>
    public static CardUploads? Window { get; set; }

    /// <summary>
    /// Starts copying pixels, which the caller keeps until the upload is done, to a texture of their own; with its
    /// mipmaps, if asked.
    /// </summary>
    public abstract CardUpload Send(SKPixmap pixels, bool mipmapped);

    /// <summary>
    /// Starts copying a texture that an upload made to a new one that has its mipmaps too; nothing if OpenGL cannot.
    /// The caller keeps the first until the upload is done.
    /// </summary>
    public abstract CardUpload? AddMipmaps(uint texture, int width, int height, SKAlphaType alpha);
}

/// <summary>One picture on its way to the graphics card.</summary>
public abstract class CardUpload : IDisposable
{
    public abstract bool IsDone { get; }

    /// <summary>Whether the texture has its mipmaps.</summary>
    public abstract bool Mipmapped { get; }

    /// <summary>The texture's name in OpenGL, once it is done; 0 if it failed.</summary>
    public abstract uint Texture { get; }

    /// <summary>Waits for it on the frame's own thread, when the frame cannot do without it.</summary>
    public abstract void Wait();

    /// <summary>
    /// The picture, once it is done, which owns the texture from then on; nothing if it failed. Only the frame's thread
    /// may call it.
    /// </summary>
    public abstract SKImage? Finish();

    /// <summary>Lets go of a texture that is not wanted after all; one still on its way goes once it is there.</summary>
    public abstract void Dispose();
}
