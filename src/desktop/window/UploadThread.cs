using System.Collections.Concurrent;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// Sends pictures to the graphics card, and makes their mipmaps, on a thread of its own, with an OpenGL context that
/// shares its textures with the window's. The window's context then only wraps the finished texture. The levels are
/// halved on the processor, here: a software renderer would make them with the rasterizer that draws the frames, which
/// would then wait for it. The calls that fill or read a texture hold the card's gate, which the frame holds while it
/// draws, and each copies one band of rows, so that a frame that wants the gate meanwhile does not wait long for it.
/// </summary>
sealed unsafe class UploadThread : CardUploads, IDisposable
{
    const uint Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    const uint UnpackRowLength = 0x0CF2, UnpackAlignment = 0x0CF5, PackRowLength = 0x0D02, PackAlignment = 0x0D05;

    /// <summary>About the most pixel bytes that one call copies.</summary>
    const int BandBytes = 256 << 10;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* shared;
    readonly GRContext gpu;
    readonly BlockingCollection<Upload> waiting = [];
    readonly Thread thread;
    volatile bool closed;

    delegate* unmanaged<int, uint*, void> genTextures;
    delegate* unmanaged<int, uint*, void> deleteTextures;
    delegate* unmanaged<uint, uint, void> bindTexture;
    delegate* unmanaged<uint, int, void> pixelStore;
    delegate* unmanaged<uint, int, uint, int, int, void> texStorage;
    delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage;
    delegate* unmanaged<uint, int, uint, uint, void*, void> getTexImage;
    delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, int, void*, void> getTextureSubImage;
    delegate* unmanaged<void> finish;

    UploadThread(SDL_Window* window, SDL_GLContextState* shared, GRContext gpu)
    {
        this.window = window;
        this.shared = shared;
        this.gpu = gpu;
        thread = new Thread(SendAll) { Name = "Picture uploads", IsBackground = true };
    }

    /// <summary>
    /// Opens the uploads' context beside the window's, which is current again afterwards; nothing if OpenGL cannot
    /// share textures or lacks a call that they need.
    /// </summary>
    public static UploadThread? Open(SDL_Window* window, SDL_GLContextState* main, GRContext gpu)
    {
        // X11 hands out an address for any name at all, so the calls alone do not show that OpenGL has them.
        if (!SDL_GL_ExtensionSupported("GL_ARB_texture_storage"))
            return null;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
        var shared = SDL_GL_CreateContext(window);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        SDL_GL_MakeCurrent(window, main);
        if (shared == null)
            return null;
        var uploads = new UploadThread(window, shared, gpu);
        if (!uploads.FindCalls())
        {
            SDL_GL_DestroyContext(shared);
            return null;
        }
        uploads.thread.Start();
        return uploads;
    }

    public override CardUpload Send(SKPixmap pixels, bool mipmapped) =>
        Start(new Upload(this, pixels.Width, pixels.Height, pixels.AlphaType, mipmapped)
        {
            Pixels = pixels.GetPixels(),
            RowLength = pixels.RowBytes / pixels.BytesPerPixel,
        });

    public override CardUpload? AddMipmaps(uint texture, int width, int height, SKAlphaType alpha) =>
        getTexImage == null ? null : Start(new Upload(this, width, height, alpha, mipmapped: true) { CopiedFrom = texture });

    public void Dispose()
    {
        waiting.CompleteAdding();
        using (CardGate.LetThrough())
            thread.Join();
        SDL_GL_DestroyContext(shared);
        closed = true;
    }

    Upload Start(Upload upload)
    {
        waiting.Add(upload);
        return upload;
    }

    bool FindCalls()
    {
        genTextures = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glGenTextures");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)SDL_GL_GetProcAddress("glDeleteTextures");
        bindTexture = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glBindTexture");
        pixelStore = (delegate* unmanaged<uint, int, void>)SDL_GL_GetProcAddress("glPixelStorei");
        texStorage = (delegate* unmanaged<uint, int, uint, int, int, void>)SDL_GL_GetProcAddress("glTexStorage2D");
        texSubImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)
            SDL_GL_GetProcAddress("glTexSubImage2D");
        // Without it, as with OpenGL ES, the window makes mipmaps in the frame, as Skia does.
        getTexImage = (delegate* unmanaged<uint, int, uint, uint, void*, void>)SDL_GL_GetProcAddress("glGetTexImage");
        if (SDL_GL_ExtensionSupported("GL_ARB_get_texture_sub_image"))
        {
            getTextureSubImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, int, void*, void>)
                SDL_GL_GetProcAddress("glGetTextureSubImage");
        }
        finish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
        return genTextures != null && deleteTextures != null && bindTexture != null && pixelStore != null
            && texStorage != null && texSubImage != null && finish != null;
    }

    void SendAll()
    {
        bool ready = SDL_GL_MakeCurrent(window, shared);
        foreach (var upload in waiting.GetConsumingEnumerable())
            upload.Send(ready);
        if (ready)
            SDL_GL_MakeCurrent(window, null);
    }

    /// <summary>Makes the texture, on the uploads' thread; gives it only once it is all there.</summary>
    uint Make(Upload upload)
    {
        var info = new SKImageInfo(upload.Width, upload.Height, SKColorType.Rgba8888, upload.Alpha);
        var levels = upload.Mipmapped ? Levels(info) : [info];
        // A copy of the card's own, in the processor's memory only while its levels are made from it.
        using var copied = new SKBitmap();
        if (upload.CopiedFrom == 0)
        {
            copied.InstallPixels(info, upload.Pixels, upload.RowLength * info.BytesPerPixel);
        }
        else
        {
            copied.TryAllocPixels(info);
            Read(upload.CopiedFrom, copied);
        }

        // Making room for a large texture takes a millisecond or more, and looks at nothing that the frame queues: it
        // goes without the gate.
        uint texture;
        genTextures(1, &texture);
        bindTexture(Texture2D, texture);
        texStorage(Texture2D, levels.Length, Rgba8, upload.Width, upload.Height);
        pixelStore(UnpackAlignment, 4);
        SendLevel(0, copied);
        var above = copied;
        for (int level = 1; level < levels.Length; level++)
        {
            var halved = new SKBitmap(levels[level]);
            using (var from = above.PeekPixels())
            using (var to = halved.PeekPixels())
                from.ScalePixels(to, Painter.Smooth);
            SendLevel(level, halved);
            if (above != copied)
                above.Dispose();
            above = halved;
        }
        if (above != copied)
            above.Dispose();
        using (CardGate.HoldGivingWay())
        {
            bindTexture(Texture2D, 0);
            // The window's context may draw with it only once it is all there.
            finish();
        }
        return texture;
    }

    /// <summary>Sends a level of the bound texture, a band of rows at a time.</summary>
    void SendLevel(int level, SKBitmap pixels)
    {
        byte* start = (byte*)pixels.GetPixels();
        int rows = Math.Max(1, BandBytes / pixels.RowBytes);
        for (int top = 0; top < pixels.Height; top += rows)
        {
            using var held = CardGate.HoldGivingWay();
            pixelStore(UnpackRowLength, pixels.RowBytes / pixels.BytesPerPixel);
            int band = Math.Min(rows, pixels.Height - top);
            texSubImage(Texture2D, level, 0, top, pixels.Width, band, Rgba, UnsignedByte, start + top * pixels.RowBytes);
        }
    }

    /// <summary>Copies a texture's first level into the bitmap, a band of rows at a time where OpenGL can.</summary>
    void Read(uint texture, SKBitmap into)
    {
        byte* start = (byte*)into.GetPixels();
        if (getTextureSubImage == null)
        {
            using var held = CardGate.HoldGivingWay();
            bindTexture(Texture2D, texture);
            pixelStore(PackAlignment, 4);
            getTexImage(Texture2D, 0, Rgba, UnsignedByte, start);
            return;
        }
        int rows = Math.Max(1, BandBytes / into.RowBytes);
        for (int top = 0; top < into.Height; top += rows)
        {
            using var held = CardGate.HoldGivingWay();
            pixelStore(PackAlignment, 4);
            pixelStore(PackRowLength, into.RowBytes / into.BytesPerPixel);
            int band = Math.Min(rows, into.Height - top);
            getTextureSubImage(
                texture, 0, 0, top, 0, into.Width, band, 1, Rgba, UnsignedByte, band * into.RowBytes,
                start + top * into.RowBytes);
        }
    }

    /// <summary>The sizes of a picture's levels, from its own down to one pixel, each half the one above.</summary>
    static SKImageInfo[] Levels(SKImageInfo top)
    {
        var levels = new List<SKImageInfo> { top };
        while (levels[^1] is { Width: > 1 } or { Height: > 1 })
            levels.Add(levels[^1].WithSize(Math.Max(1, levels[^1].Width / 2), Math.Max(1, levels[^1].Height / 2)));
        return [.. levels];
    }

    /// <summary>Deletes a texture, unless the window has closed and taken them all with it.</summary>
    void Delete(uint texture)
    {
        if (closed || texture == 0)
            return;
        using var held = CardGate.HoldGivingWay();
        deleteTextures(1, &texture);
    }

    sealed class Upload(UploadThread uploads, int width, int height, SKAlphaType alpha, bool mipmapped) : CardUpload
    {
        readonly Lock gate = new();
        readonly ManualResetEventSlim finished = new();
        uint texture;
        bool abandoned, adopted;

        public int Width => width;
        public int Height => height;
        public SKAlphaType Alpha => alpha;
        public override bool Mipmapped => mipmapped;
        public nint Pixels { get; init; }
        public int RowLength { get; init; }
        public uint CopiedFrom { get; init; }

        public override bool IsDone => finished.IsSet;

        public override uint Texture
        {
            get
            {
                lock (gate)
                    return texture;
            }
        }

        public void Send(bool ready)
        {
            uint made = ready ? uploads.Make(this) : 0;
            bool unwanted;
            lock (gate)
            {
                unwanted = abandoned;
                if (!unwanted)
                    texture = made;
            }
            // Outside this upload's own lock, as the frame's thread takes the card's gate before it.
            if (unwanted)
                uploads.Delete(made);
            finished.Set();
        }

        public override void Wait()
        {
            if (finished.IsSet)
                return;
            using (CardGate.LetThrough())
                finished.Wait();
        }

        public override SKImage? Finish()
        {
            uint made = Texture;
            if (!IsDone || made == 0 || uploads.closed)
                return null;
            var info = new GRGlTextureInfo(Texture2D, made, Rgba8);
            using var backend = new GRBackendTexture(width, height, mipmapped, info);
            var image = SKImage.FromAdoptedTexture(uploads.gpu, backend, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888, alpha);
            // From now on Skia deletes the texture with the image.
            adopted = image is not null;
            return image;
        }

        public override void Dispose()
        {
            uint unwanted;
            lock (gate)
            {
                abandoned = true;
                if (adopted)
                    return;
                (unwanted, texture) = (texture, 0);
            }
            // Shared, so the window's context may delete it as well as the uploads' own.
            uploads.Delete(unwanted);
        }
    }
}
