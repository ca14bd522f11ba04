using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine;

// What a view can draw. Rectangles are in the space last set, y up.
public sealed partial class Painter
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>Below this many device pixels to one of its own, plain smoothing makes a picture shimmer.</summary>
    const float ShimmerDensity = 0.45f;
    const int MostTints = 256;

    static readonly SKSamplingOptions shrunk = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly SKPaint paint = new();
    readonly Dictionary<SKColor, SKColorFilter> tints = [];
    SKColorFilter? tintInUse;
    Vector2[] texturePoints = [];
    Matrix3x2 space;

    /// <summary>Whether the image of a texture, shown this densely, wants its mipmaps.</summary>
    /// <param name="fineness">The picture's own pixels to one pixel of the frame.</param>
    internal static bool Shimmers(float density, float fineness) => density / fineness < ShimmerDensity;

    public void DrawRect(Rect area, Color color) => Canvas.DrawRect(area.ToSkia(), Prepare(color, tinted: false));

    public void DrawSprite(Sprite sprite, Rect area, Color color, SKBlendMode blend = SKBlendMode.SrcOver) =>
        DrawTexture(sprite.Texture, sprite.Region, area, color, blend);

    /// <summary>Draws a region of a texture, measured from its top left corner, over an area.</summary>
    public void DrawTexture(Texture texture, Rect region, Rect area, Color color, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        if (region.Width <= 0 || region.Height <= 0 || Canvas.QuickReject(area.ToSkia()))
            return;
        float density = MathF.Sqrt(MathF.Abs(
            space.GetDeterminant() * area.Width * area.Height / (region.Width * region.Height)));
        // A stretched strip of a frame gains nothing from the fine bake.
        bool isPiece = region.Size != texture.Size;
        if (texture.Source(isPiece ? Math.Max(1, WindowDensity) : density, out var within, mayShrink: !isPiece)
            is not { } image)
            return;
        float fineness = within.Width / texture.Width;
        // One whose mipmaps are on their way is drawn without them, rather than have Skia make them there and then.
        var sampling = !isPiece && Shimmers(density, fineness) && !StoredTexture.AwaitsMipmaps(image) ? shrunk : Smooth;

        SetMatrix(Matrix3x2.CreateScale(1, -1) * space);
        var target = SKRect.Create(area.X, -area.Max.Y, area.Width, area.Height);
        var source = (region * fineness).ToSkia();
        source.Offset(within.Location);
        Canvas.DrawImage(image, source, target, sampling, Prepare(color, tinted: true, blend));
        SetMatrix(space);
        if (underway is not null && --picturesToGo == 0)
        {
            var call = underway;
            underway = null;
            call();
        }
    }

    /// <summary>Stretches a sprite over an area of a control, keeping its borders as they are.</summary>
    public void DrawSliced(Sprite sprite, Rect area, Color color)
    {
        var (b, region) = (sprite.Borders, sprite.Region);
        float fit = Math.Min(1, Math.Min(area.Width / (b.Left + b.Right), area.Height / (b.Top + b.Bottom)));
        ReadOnlySpan<float> u = [region.X, region.X + b.Left, region.Max.X - b.Right, region.Max.X];
        ReadOnlySpan<float> v = [region.Y, region.Y + b.Top, region.Max.Y - b.Bottom, region.Max.Y];
        ReadOnlySpan<float> x = [area.X, area.X + b.Left * fit, area.Max.X - b.Right * fit, area.Max.X];
        ReadOnlySpan<float> y = [area.Max.Y, area.Max.Y - b.Top * fit, area.Y + b.Bottom * fit, area.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                DrawTexture(
                    sprite.Texture,
                    Rect.Between(new(u[column], v[row]), new(u[column + 1], v[row + 1])),
                    Rect.Between(new(x[column], y[row]), new(x[column + 1], y[row + 1])),
                    color);
            }
        }
    }

    public void DrawMesh(Mesh mesh, Texture? texture, Color color, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        if (mesh.IndexCount == 0)
            return;
        if (texturePoints.Length < mesh.VertexCount)
            texturePoints = new Vector2[mesh.Positions.Length];
        var place = default(Rect);
        Prepare(color, tinted: true, blend).Shader = texture?.Shader(out place);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var point = mesh.TexturePoints[i];
            texturePoints[i] = place.Min + new Vector2(point.X, 1 - point.Y) * place.Size;
        }

        nint vertices = MakeVertices(
            SKVertexMode.Triangles, mesh.VertexCount, in mesh.Positions[0], in texturePoints[0], in mesh.Colors[0],
            mesh.IndexCount, in mesh.Indices[0]);
        DrawVertices(Canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        ReleaseVertices(vertices);
        paint.Shader = null;
    }

    // SkiaSharp's own way to draw triangles allocates a wrapper every time.
    [DllImport("libSkiaSharp", EntryPoint = "sk_vertices_make_copy")]
    static extern nint MakeVertices(
        SKVertexMode mode, int vertexCount, in Vector2 positions, in Vector2 texturePoints, in SKColor colors,
        int indexCount, in ushort indices);

    [DllImport("libSkiaSharp", EntryPoint = "sk_canvas_draw_vertices")]
    static extern void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport("libSkiaSharp", EntryPoint = "sk_vertices_unref")]
    static extern void ReleaseVertices(nint vertices);

    void SetMatrix(Matrix3x2 m) => Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

    SKPaint Prepare(Color color, bool tinted, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        if (material is not null)
            color *= material.Shade;
        var shown = color.WithAlpha(color.A * GroupOpacity).ToSkia();
        var tint = tinted ? material?.HueFilter(shown.WithAlpha(255)) ?? Tint(shown.WithAlpha(255)) : null;
        if (tint != tintInUse)
            paint.ColorFilter = tintInUse = tint;
        paint.Color = tinted ? SKColors.White.WithAlpha(shown.Alpha) : shown;
        paint.BlendMode = blend;
        material?.SetBlend(paint);
        return paint;
    }

    SKColorFilter? Tint(SKColor color)
    {
        if (color == SKColors.White)
            return null;
        if (tints.TryGetValue(color, out var filter))
            return filter;
        if (tints.Count == MostTints)
        {
            foreach (var old in tints.Values)
                old.Dispose();
            tints.Clear();
        }
        return tints[color] = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
    }
}
