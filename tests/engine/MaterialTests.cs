/*
 * Checks how materials change what is drawn: blend factors on a paint surface, recolouring of
 * sprites, and pictures revealed by paint. A reveal material ties a paint surface to a source
 * picture, so later strokes on the surface must show in the next frame without touching the view.
 * The last test repeats such strokes and frames and requires drawing to allocate nothing.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class MaterialTests : GameTest
{
    static readonly Vector2 middle = Camera.Size / 2;
    static readonly Color red = new(1, 0, 0);

    readonly SceneObject world = new("world");

    [Theory]
    [InlineData(5, 10, 0.5f, 0.5f)]
    [InlineData(5, 1, 0.5f, 1)]
    [InlineData(5, 5, 0.5f, 0.5f)]
    [InlineData(0, 10, 0, 0.5f)]
    [InlineData(1, 0, 0.5f, 0)]
    [InlineData(2, 1, 0, 1)]
    public void Blend_factors_combine_half_opaque_red_with_blue(int source, int destination, float r, float b)
    {
        var surface = new PaintSurface(8, 8);
        surface.Clear(new Color(0, 0, 1));
        var pen = new Material(Look.Paint).Set(Material.Tint, red).Set(Material.Opacity, 0.5f)
            .Set(Material.BlendSource, source).Set(Material.BlendDestination, destination);
        // As wide as the surface is high, this line covers all 8 × 8 pixels; number 36 is row 4,
        // column 4.
        surface.DrawLine(new(0, 4), new(8, 4), 8, pen);

        var pixel = surface.ReadPixels()[36];
        // Some blends leave the pixel partly transparent, where half a red reads as R = 1 with A =
        // 0.5. Multiplying by alpha compares the amount of each colour that is really there.
        AssertNear(new Vector2(r, b), new Vector2(pixel.R, pixel.B) * pixel.A, 0.02f);
    }

    [Theory]
    [InlineData(120, 1, 1, 0, 1, 0)]
    [InlineData(301, 1.39f, 1, 1, 0, 1)]
    [InlineData(0, 0.5f, 1, 1, 0.5f, 0.5f)]
    [InlineData(0, 1, 0.5f, 0.5f, 0, 0)]
    public void Hue_saturation_and_value_recolour_every_view_that_shares_the_material(
        float hue, float saturation, float value, float r, float g, float b)
    {
        var material = new Material().Set(Material.Hue, 0);
        Square(red).Material = material;
        var plain = Square(red, new(2, 0));
        AssertNear(red, PixelAt(middle));

        // The material is changed after the view has been drawn with it, so the view must notice
        // the change and not keep its first colours.
        material.Set(Material.Hue, hue).Set(Material.Saturation, saturation).Set(Material.Value, value);
        AssertNear(new Color(r, g, b), PixelAt(middle));
        AssertNear(red, PixelAt(Child.PlaceOf(plain.Object)));
    }

    [Fact]
    public void A_reveal_follows_strokes_and_a_filled_canvas_shows_a_see_through_picture_unchanged()
    {
        var (canvas, veil) = (new PaintSurface(100, 100), Texture.Solid(100, 100, red.WithAlpha(0.5f)));
        world.Add(new PaintingView { Material = Reveal(canvas, veil) });
        Assert.Equal(0, PixelAt(middle).A);

        // More strokes between two frames than the surface keeps track of one by one, and then a single one.
        for (int x = 5; x < 100; x += 5)
            canvas.DrawLine(new(x, 0), new(x, 20), 4, new Material(Look.Paint));
        // Canvas rows run downwards from the top, so 45 left and 40 above the middle is canvas
        // point (5, 10), inside the first of the 19 strokes.
        AssertNear(red.WithAlpha(0.5f), PixelAt(middle + new Vector2(-45, 40)));
        canvas.DrawLine(new(40, 90), new(60, 90), 5, new Material(Look.Paint));
        // This is canvas point (62, 90), 2 past the line's end at 60, so the probe also relies on
        // the stroke reaching beyond its end point.
        AssertNear(red.WithAlpha(0.5f), PixelAt(middle + new Vector2(12, -40)));
        Assert.Equal(0, PixelAt(middle).A);

        canvas.CopyFrom(veil);
        // Paint and picture both have alpha 0.5 and the result stays 0.5; multiplying them would
        // give 0.25.
        AssertNear(red.WithAlpha(0.5f), PixelAt(middle));
    }

    /// <summary>
    /// The smaller of the two alphas is shown: 0.5 under paint of 0.75 stays 0.5, and under 0.25
    /// becomes 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.25f)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    [InlineData(1, 0.4f, 0.4f)]
    [InlineData(0.8f, 0, 0)]
    public void Paint_reveals_a_picture_as_far_as_it_covers_the_picture_s_own_alpha(
        float pictureAlpha, float paintAlpha, float shown)
    {
        var canvas = new PaintSurface(100, 100);
        world.Add(new PaintingView { Material = Reveal(canvas, Texture.Solid(100, 100, red.WithAlpha(pictureAlpha))) });
        canvas.Clear(Color.White.WithAlpha(paintAlpha));
        AssertNear(shown == 0 ? Color.Clear : red.WithAlpha(shown), PixelAt(middle));
    }

    [Fact]
    public void Drawing_materials_and_fresh_strokes_allocates_nothing()
    {
        var (canvas, pen) = (new PaintSurface(100, 100), new Material(Look.Paint));
        world.Add(new PaintingView { Material = Reveal(canvas, Texture.Solid(100, 100, red)) });
        Square(red).Material = new Material().Set(Material.Hue, 90).Set(Material.MaskArea, new Vector4(0, 0, 1, 1))
            .Set(Material.Mask, Texture.Solid(4, 4, red));
        world.Add<HitBox>();
        using var surface = Painter.CreateSurface(Camera.Width, Camera.Height);
        var target = surface.Canvas;

        int strokes = 0;
        // Both ends use the same x because the increment takes effect after the second is read;
        // each call thus paints a fresh column and really changes the canvas.
        void Stroke() => canvas.DrawLine(new(strokes, 0), new(strokes++, 50), 5, pen);
        for (int i = 0; i < 2; i++)
        {
            Stroke();
            Stage.Step();
            Painter.Draw(target);
        }

        // A stroke and the step that takes it in may allocate; drawing the frame that shows it must not.
        AssertAllocatesNothing(() => Painter.Draw(target), prepare: () =>
        {
            Stroke();
            Stage.Step();
        });
        // With no new stroke, the step is measured together with the drawing.
        AssertAllocatesNothing(() =>
        {
            Stage.Step();
            Painter.Draw(target);
        });
    }

    static Material Reveal(Texture canvas, Texture source) =>
        new Material(Look.Reveal).Set(Material.Canvas, canvas).Set(Material.Source, source);

    /// <summary>
    /// The colour is in the texture itself and not a tint on the view, so recolouring has to work
    /// on the texture's pixels.
    /// </summary>
    SpriteView Square(Color color, Vector2 at = default) =>
        world.AddSprite("square", new Sprite(Texture.Solid(100, 100, color)), at);
}
