using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>The largest area of the picture's shape in the middle of a window; bars fill the rest.</summary>
public readonly record struct Letterbox(int Left, int Top, int Width, int Height)
{
    public static readonly SKColor BarColor = new(0x2c, 0x21, 0x52);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / Camera.Size.X, windowHeight / Camera.Size.Y);
        var width = Math.Max(1, (int)MathF.Round(Camera.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Camera.Height * scale));
        return new((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Turns a place in the window (y down) into a screen point of the game (y up).</summary>
    public Vector2 ToScreenPoint(float x, float y) =>
        new((x - Left) * Camera.Width / Width, Camera.Height - ((y - Top) * Camera.Height / Height));
}
