using SkiaSharp;

namespace Velmora.Engine;

// Drawing everything once, unseen, before the first scene.
public sealed partial class Painter
{
    /// <summary>A side of a power of two and one not: a software renderer has shaders for each.</summary>
    static readonly int[] swatchSizes = [32, 30];

    static readonly SKBlendMode[] blends = [SKBlendMode.Plus, SKBlendMode.DstIn, SKBlendMode.DstOut, SKBlendMode.Src];

    /// <summary>
    /// Draws small pictures off the screen in each way that the game draws them: whole, stretched, shrunk, tinted,
    /// faded, blended, dyed, as triangles and as text. A software renderer compiles a shader for each way the first time
    /// that it meets it, and each costs several frames; this way they cost the opening of the window instead.
    /// </summary>
    public static void WarmUp(GRContext gpu)
    {
        var info = new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(gpu, false, info);
        if (surface is null)
            return;
        var (canvas, layers, opacity) = (shared.Canvas, shared.layerMask, shared.GroupOpacity);
        // The painter's world is y up, from the bottom left corner.
        (shared.Canvas, shared.worldToDevice) = (surface.Canvas, new Matrix3x2(1, 0, 0, -1, 0, info.Height));
        try
        {
            foreach (int size in swatchSizes)
                shared.Rehearse(size, gpu);
            shared.RehearseText();
            gpu.Flush(submit: true, synchronous: true);
        }
        finally
        {
            (shared.Canvas, shared.layerMask, shared.GroupOpacity) = (canvas, layers, opacity);
            shared.tintInUse = shared.paint.ColorFilter = null;
        }
    }

    void Rehearse(int size, GRContext gpu)
    {
        // A picture first shown shrunk is mipmapped at once; one shown whole first is mipmapped later on the card.
        var shrunkFirst = Swatch(size);
        var wholeFirst = Swatch(size);
        var whole = new Rect(0, 0, size, size);
        GroupOpacity = 1;
        DrawAt(shrunkFirst, 0.3f, Color.White);
        DrawAt(wholeFirst, 1, Color.White);
        DrawAt(wholeFirst, 1.5f, Color.White);
        // Enlarged and faded before it has mipmaps, or turned and faded between whole pixels, a picture takes shaders of
        // their own, which play meets: the first of them held up its frame by some 40 ms.
        GroupOpacity = 0.5f;
        DrawAt(wholeFirst, 1.5f, Color.White);
        SetSpace(Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(20.3f, 20.6f));
        DrawTexture(wholeFirst, whole, whole, Color.White);
        GroupOpacity = 1;
        gpu.Flush();
        DrawAt(wholeFirst, 0.3f, Color.White);

        GroupOpacity = 0.5f;
        DrawAt(wholeFirst, 1, new Color(1, 0.5f, 0.5f));
        DrawAt(wholeFirst, 1.5f, Color.White);
        foreach (var blend in blends)
        {
            SetSpace(Matrix3x2.Identity);
            DrawTexture(wholeFirst, whole, whole, Color.White, blend);
        }
        // A dyed picture, such as the designer's bandage, turns its hue in a shader of the game's own: the frame that
        // first showed one spent some 10 ms on it.
        var dye = new Material().Set(Material.Hue, 90);
        (material, GroupOpacity) = (dye, 1);
        DrawAt(wholeFirst, 1, Color.White);
        DrawAt(wholeFirst, 0.3f, Color.White);
        GroupOpacity = 0.5f;
        DrawAt(wholeFirst, 1, Color.White);
        material = null;
        dye.Destroy();
        SetSpace(Matrix3x2.Identity);
        DrawRect(whole, new Color(0.5f, 0.5f, 1));
        DrawMesh(Square(), wholeFirst, Color.White);
        gpu.Flush();
        shrunkFirst.Destroy();
        wholeFirst.Destroy();
    }

    void DrawAt(Texture texture, float scale, Color color)
    {
        SetSpace(Matrix3x2.CreateScale(scale));
        var whole = new Rect(default, texture.Size);
        DrawTexture(texture, whole, whole, color);
    }

    void RehearseText()
    {
        SetSpace(Matrix3x2.Identity);
        using var layout = new TextLayout(new TextShape(RichText.Parse("Velmora <b>Velmora</b>"), 30, Camera.Width, 0));
        using var ink = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        foreach (var run in layout.Runs)
        {
            ink.Style = SKPaintStyle.Stroke;
            ink.StrokeWidth = 4;
            Canvas.DrawText(run.Blob, 0, 0, ink);
            ink.Style = SKPaintStyle.Fill;
            Canvas.DrawText(run.Blob, 0, 0, ink);
        }
    }

    static ImageTexture Swatch(int size)
    {
        using var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(new SKColor(200, 120, 60, 160));
        return new ImageTexture(SKImage.FromBitmap(bitmap));
    }

    static Mesh Square()
    {
        var mesh = new Mesh(4, 6) { VertexCount = 4, IndexCount = 6 };
        Vector2[] corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        for (int i = 0; i < 4; i++)
            (mesh.Positions[i], mesh.TexturePoints[i], mesh.Colors[i]) = (corners[i] * 20, corners[i], SKColors.White);
        ushort[] triangles = [0, 1, 2, 0, 2, 3];
        triangles.CopyTo(mesh.Indices, 0);
        return mesh;
    }
}
