using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>The game cannot start on this machine. The message is the one line that the player is shown.</summary>
public sealed class StartException(string message) : Exception(message);

/// <summary>The window, its OpenGL context and the Skia surface that draws into it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    const string Title = "Velmora";
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;
    const long CardCacheBytes = 16 << 20;

    /// <summary>How much of the monitor's free height the window may take, leaving room for its title bar.</summary>
    const float MonitorShare = 0.92f;

    SDL_Window* window;
    SDL_GLContextState* gl;
    GRGlInterface? functions;
    GRContext? context;
    UploadThread? uploads;
    GRBackendRenderTarget? target;
    SKSurface? surface;
    SKCanvas? canvas;
    SKSizeI pixels;
    string sceneDrawn = "";
    delegate* unmanaged<void> glFlush;
    delegate* unmanaged<void> glFinish;
    readonly Action sendAhead;
    bool sentAhead;

    GameWindow() => sendAhead = SendAhead;

    /// <summary>Opens a window for a person: it fits the monitor and draws in time with it.</summary>
    /// <exception cref="StartException">There is no display or no OpenGL.</exception>
    public static GameWindow Open() => Open(measuring: false);

    /// <summary>Opens a window of exactly the picture's size that never waits for the monitor.</summary>
    public static GameWindow OpenForMeasuring() => Open(measuring: true);

    /// <summary>False while the window is minimised or covered, when drawing would be wasted.</summary>
    public bool Visible => (SDL_GetWindowFlags(window)
        & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0;

    /// <summary>Where the picture lies in the window, in the units of pointer events.</summary>
    public Letterbox PointerFrame
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return Letterbox.Fit(width, height);
        }
    }

    /// <summary>Draws the stage, as sharply as the window's pixels allow.</summary>
    public void Draw()
    {
        using var held = CardGate.Hold();
        // Skia would otherwise hold on to its copies of every earlier scene's pictures, and the C library to the
        // memory of those that the scene change let go, which it would hand out again only in pieces.
        if (sceneDrawn != SceneLibrary.CurrentName)
        {
            context!.PurgeUnlockedResources(scratchResourcesOnly: false);
            PictureMemory.Trim();
            ResourceStore.FinishDecoding();
        }
        sceneDrawn = SceneLibrary.CurrentName;
        ResourceStore.TakeInUploads();

        var canvas = CanvasOfCurrentSize();
        var box = Letterbox.Fit(pixels.Width, pixels.Height);
        canvas.Clear(Letterbox.BarColor);
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / Camera.Size.X, box.Height / Camera.Size.Y);
        Painter.Draw(canvas, underway: sendAhead);
        canvas.Restore();
        // The renderer may still be filling in the first pictures, and nothing may be left drawing when the gate opens.
        if (sentAhead)
        {
            context!.Flush();
            glFinish();
            sentAhead = false;
        }
    }

    /// <summary>
    /// Hands the frame drawn so far to the renderer, which fills it in on its own threads while this one goes on with the
    /// rest. A software renderer would otherwise wait for the whole frame before it begins, and this thread for it.
    /// </summary>
    void SendAhead()
    {
        context!.Flush();
        glFlush();
        sentAhead = true;
    }

    /// <summary>Shows the frame that was drawn.</summary>
    public void Present()
    {
        using var held = CardGate.Hold();
        context!.Flush();
        SDL_GL_SwapWindow(window);
    }

    /// <summary>Reads back the frame that was drawn and not yet presented.</summary>
    public SKBitmap ReadPixels()
    {
        var bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var held = CardGate.Hold();
        surface!.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    public void SetIcon(Sprite sprite)
    {
        if (sprite.Texture.Image(density: 2) is not { } image)
            return;
        using var straight = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(straight.Info, straight.GetPixels());
        var icon = SDL_CreateSurfaceFrom(
            image.Width, image.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            straight.GetPixels(), straight.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        (Painter.Gpu, Painter.WindowDensity, CardUploads.Window) = (null, 0, null);
        uploads?.Dispose();
        surface?.Dispose();
        target?.Dispose();

        // Pictures still alive are finalised later, on another thread, and must then leave OpenGL alone.
        context?.AbandonContext(releaseResources: true);
        context?.Dispose();
        functions?.Dispose();
        if (gl != null)
            SDL_GL_DestroyContext(gl);
        if (window != null)
            SDL_DestroyWindow(window);
        SDL_Quit();
    }

    static GameWindow Open(bool measuring)
    {
        PictureMemory.ReturnLargeBlocks();
        var opened = new GameWindow();
        try
        {
            StartVideo();
            opened.CreateWindow(measuring);
            opened.CreateContext(measuring);
            return opened;
        }
        catch (StartException)
        {
            opened.Dispose();
            throw;
        }
    }

    static void StartVideo()
    {
        SDL_SetAppMetadata(Title, null, "velmora");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // A child's first tap on a window in the background is a tap like any other.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Looking for a Wayland display that is not there prints a complaint of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // With no display SDL falls back on drivers that draw into nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartException("Velmora cannot open its window: no display was found.");
    }

    void CreateWindow(bool measuring)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        }

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL;
        var size = Letterbox.Fit(Camera.Width, Camera.Height);
        if (!measuring)
        {
            flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
            size = SizeForMonitor() ?? size;
        }

        window = SDL_CreateWindow(Title, size.Width, size.Height, flags);
        if (window == null)
            throw NoOpenGl();
        SDL_SetWindowMinimumSize(window, Camera.Width / 4, Camera.Height / 4);

        // Dragging a corner keeps the picture's shape; bars are left only where the screen forces them.
        if (!measuring)
        {
            const float Shape = (float)Camera.Width / Camera.Height;
            SDL_SetWindowAspectRatio(window, Shape, Shape);
        }
    }

    static Letterbox? SizeForMonitor()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect free;
        if (!SDL_GetDisplayUsableBounds(display, &free))
            return null;
        var natural = Camera.Height * Math.Max(1, SDL_GetDisplayContentScale(display));
        return Letterbox.Fit(free.w, (int)Math.Min(natural, free.h * MonitorShare));
    }

    void CreateContext(bool measuring)
    {
        gl = SDL_GL_CreateContext(window);
        if (gl == null)
            throw NoOpenGl();
        SDL_GL_SetSwapInterval(measuring ? 0 : 1);

        // X11 hands out an address for any name at all, and Skia would call the made-up EGL ones.
        functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        context = functions is null ? null : GRContext.CreateGl(functions);
        if (context is null)
            throw new StartException("Velmora cannot draw: this machine's OpenGL is too old.");
        // Skia keeps what it drew with, such as layers and the copies of pictures made on the processor, up to this
        // much. A frame uses far less, and a software renderer keeps the rest in the game's own memory.
        context.SetResourceCacheLimit(CardCacheBytes);
        glFlush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
        glFinish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
        if (glFlush == null || glFinish == null)
            throw NoOpenGl();
        Painter.Gpu = context;
        CardUploads.Window = uploads = UploadThread.Open(window, gl, context);
        using var held = CardGate.Hold();
        Painter.WarmUp(context);
        CanvasOfCurrentSize();
    }

    static StartException NoOpenGl() => new($"Velmora cannot draw: OpenGL is not available ({SDL_GetError()}).");

    SKCanvas CanvasOfCurrentSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        var size = new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        if (canvas is null || size != pixels)
        {
            surface?.Dispose();
            target?.Dispose();
            pixels = size;
            Painter.WindowDensity = Letterbox.Fit(size.Width, size.Height).Height / Camera.Size.Y;
            target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new(0, GlRgba8));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new StartException("Velmora cannot draw: OpenGL refused the window's surface.");
            canvas = surface.Canvas;
        }

        return canvas;
    }
}
