/*
 * Draws small scenes and compares pixels, draw counts and clip rectangles with what the painter
 * should produce. World sprites hang under one root and interface elements under the main canvas;
 * both are drawn into the same frame. Tests of skipped drawing put a counting or clip-recording
 * view behind something opaque, change one property at a time and check whether the view was still
 * asked to draw. Others compare whole frames, so that a shortcut in drawing can't alter the
 * picture. Two tests drive Stage.Step with a draw delegate to check allocation and the callback in
 * the middle of a frame.
 */
using SkiaSharp;
using Velmora.Scenes;

namespace Velmora.Tests;

public class DrawingTests : GameTest
{
    /// <summary>
    /// The world's origin lands here, so an object left at its default position is probed at this
    /// point.
    /// </summary>
    static readonly Vector2 middle = Camera.Size / 2;
    static readonly Color red = new(1, 0, 0), green = new(0, 1, 0), blue = new(0, 0, 1);

    readonly SceneObject world = new("world");
    readonly SceneObject canvas = ScreenCanvas.CreateMain();

    [Fact]
    public void The_world_sorts_by_layer_then_order_then_depth_then_hierarchy()
    {
        // Both squares cover the same pixels, so on a full tie the later sibling wins. Each change
        // then uses a stronger criterion while the earlier ones stay set: depth beats hierarchy,
        // order beats depth, layer beats order. The canvas covers even the UI layer, and Top goes
        // above the canvas.
        var first = Square(world, red);
        var second = Square(world, green);
        AssertNear(green, PixelAt(middle));
        first.Transform.LocalPosition = new(0, 0, -1);
        AssertNear(red, PixelAt(middle));
        second.Order = 1;
        AssertNear(green, PixelAt(middle));
        first.SortingLayer = SortingLayer.UI;
        AssertNear(red, PixelAt(middle));

        canvas.AddPane("pane", blue);
        AssertNear(blue, PixelAt(middle));
        second.SortingLayer = SortingLayer.Top;
        AssertNear(green, PixelAt(middle));
    }

    [Fact]
    public void Under_a_canvas_sprites_follow_the_hierarchy_its_masks_and_its_group_alpha()
    {
        canvas.AddPane("ground", blue);
        var window = canvas.AddControl("window", size: new(40));
        window.Add<ClipMask>();
        window.Add(new GroupAlpha { Alpha = 0.5f });
        // An order of -5 would put the square behind the ground if it counted here; under a canvas
        // the place in the hierarchy decides.
        Square(window.AddWorldSpace("inside"), red).Order = -5;
        AssertNear(new Color(0.5f, 0, 0.5f), PixelAt(middle));
        // The square reaches 50 pixels from the middle but the window 20, so at 30 the mask must
        // have cut it off.
        AssertNear(blue, PixelAt(middle + new Vector2(30, 0)));
    }

    [Fact]
    public void Pictures_cut_from_one_texture_keep_their_place_turn_tint_and_order_among_other_drawings()
    {
        // Red above green, drawn 200 pixels across: upright, turned a quarter to the left, its lower half alone, and
        // tinted and faded over a square of another texture.
        var halves = HalvedTexture();
        var upright = Square(world, Color.White, new Sprite(halves), new(-150, 0));
        var turned = Square(world, Color.White, new Sprite(halves), new(150, 0));
        // A quarter turn to the left carries the red top to the left side, which is why x = 120 is
        // red and x = 200 green around the centre at 150.
        turned.Transform.LocalAngle = 90;
        // The rectangle counts rows from the top, so y = 10 starts the green half. Scaled to 200
        // pixels wide it is 100 high and covers 250 to 350 above the middle; red at either probe
        // would mean that the cut was ignored.
        var lower = new Sprite(halves, new Rect(0, 10, 20, 10), Sprite.Centred);
        Square(world, Color.White, lower, new(0, 300)).Order = 1;
        Square(world, blue, new Sprite(Texture.Solid(20, 20, Color.White)), new(0, 0)).Order = 2;
        Square(world, new Color(1, 0.5f, 0.5f, 0.5f), new Sprite(halves), new(0, 0)).Order = 3;

        AssertNear(red, PixelAt(middle + new Vector2(-150, 50)));
        AssertNear(green, PixelAt(middle + new Vector2(-150, -50)));
        AssertNear(red, PixelAt(middle + new Vector2(120, 0)));
        AssertNear(green, PixelAt(middle + new Vector2(200, 0)));
        AssertNear(green, PixelAt(middle + new Vector2(0, 330)));
        AssertNear(green, PixelAt(middle + new Vector2(0, 270)));
        AssertNear(new Color(0.5f, 0, 0.5f), PixelAt(middle + new Vector2(-20, 50)));
        // The tint halves green to 0.5, its alpha of 0.5 halves that to 0.25, and half of the blue
        // square shows through.
        AssertNear(new Color(0, 0.25f, 0.5f), PixelAt(middle + new Vector2(-20, -50)));
    }

    [Fact]
    public void A_filled_picture_shows_from_the_left_and_a_mesh_takes_its_colours()
    {
        // A quarter of 100 pixels shows from x = -50 to -25, so the probe at -30 is red and the
        // one at -20 clear.
        canvas.AddPicture("bar", new Sprite(Texture.Solid(100, 20, red)), new(0, 200)).Fill = 0.25f;
        // The first index and the first texture point are left at zero, which makes the triangle
        // 0, 1, 2.
        var mesh = new Mesh(3, 3) { VertexCount = 3, IndexCount = 3 };
        (mesh.Positions[0], mesh.Positions[1], mesh.Positions[2]) = (new(-1, -1), new(1, -1), new(0, 1));
        (mesh.Indices[1], mesh.Indices[2]) = (1, 2);
        (mesh.TexturePoints[1], mesh.TexturePoints[2]) = (Vector2.UnitX, Vector2.UnitY);
        Array.Fill(mesh.Colors, green.ToSkia());
        world.Add(new MeshView { Mesh = mesh, Texture = Texture.Solid(4, 4, Color.White) });

        AssertNear(red, PixelAt(middle + new Vector2(-30, 200)));
        AssertNear(Color.Clear, PixelAt(middle + new Vector2(-20, 200)));
        AssertNear(green, PixelAt(middle));
    }

    [Fact]
    public void Text_wraps_between_words_and_the_full_width_exclamation_mark_draws_as_one()
    {
        var label = canvas.AddLabel("label", "Ondra swims home", default, new(400, 200), 40);
        float oneLine = label.TextHeight;
        // At 400 wide the words fit on one line; at 260 they need two, and the height must double
        // exactly.
        label.Rect.Size = new(260, 200);
        Assert.Equal(2 * oneLine, label.TextHeight);

        label.Text = "Soon!";
        var plain = Painter.Photograph(Rect.Around(middle, new(260))).ReadPixels();
        label.Text = "Soon\uFF01";
        // Two empty pictures would also be equal, so this first makes sure that the text left
        // solid pixels.
        Assert.Contains(plain, pixel => pixel.A == 1);
        Assert.Equal(plain, Painter.Photograph(Rect.Around(middle, new(260))).ReadPixels());
    }

    [Fact]
    public void An_idle_step_and_its_drawing_allocate_nothing()
    {
        Square(world, red).Transform.TurnBy(360, 1).Loop();
        canvas.AddPicture("card", Art.Frames["card"], size: new(600, 500)).Color = Palette.Lilac;
        canvas.AddLabel("label", "Hello <b>there</b>", default, new(300, 100)).OutlineWidth = 2;
        using var surface = Painter.CreateSurface(96, 128);
        // An eighth of the frame's scale fits its 768 × 1024 pixels onto this 96 × 128 surface.
        surface.Canvas.Scale(0.125f);
        SKCanvas target = surface.Canvas;
        // Made once outside the measured loop, since creating a delegate there would itself
        // allocate.
        Action draw = () => Painter.Draw(target);
        // These steps let first-time work, which may allocate, happen before measuring.
        for (int i = 0; i < 3; i++)
            Stage.Step(draw);

        AssertAllocatesNothing(() =>
        {
            for (int i = 0; i < 90; i++)
                Stage.Step(draw);
        });
    }

    [Fact]
    public void The_frame_is_told_once_when_its_first_pictures_are_drawn_and_not_before()
    {
        // One picture short of them, and something drawn after the pictures.
        for (int i = 1; i < Painter.PicturesUnderway; i++)
            Square(world, blue);
        // Order 2 keeps this view behind the squares in drawing order, so its count at the
        // callback tells whether the frame was already finished.
        var counter = new SceneObject("last", world).Add(new CountingView { Order = 2 });
        using var surface = Painter.CreateSurface(96, 128);
        surface.Canvas.Scale(0.125f);
        var told = new List<int>();
        Action draw = () => Painter.Draw(surface.Canvas, underway: () => told.Add(counter.Draws));

        Stage.Step(draw);
        Assert.Empty(told);
        Square(world, green).Order = 1;
        Stage.Step(draw);
        // The counter has drawn once, in the step before. A 1 here, not 2, proves that the
        // callback came before the last view of this second frame; the third frame gives 2 for the
        // same reason.
        Assert.Equal([1], told);
        Stage.Step(draw);
        Assert.Equal([1, 2], told);
    }

    [Fact]
    public void An_opaque_backdrop_over_the_whole_frame_spares_drawing_what_lies_behind_it_and_nothing_more()
    {
        var behind = Square(world, red);
        var counter = behind.Object.Add(new CountingView());
        var solid = Texture.Solid(Camera.Width, Camera.Height, Color.White);
        // The texture has exactly the frame's size, so the slightest shift or turn uncovers an
        // edge and the square behind must be drawn again.
        var backdrop = world.AddSprite("backdrop", new Sprite(solid) { IsOpaque = true });
        var group = backdrop.Object.Add(new GroupAlpha());
        (string Change, Action Make, bool Hides)[] cases =
        [
            ("as it is", () => { }, true),
            ("tinted", () => backdrop.Color = blue, true),
            ("faded a little", () => backdrop.Alpha = 0.99f, false),
            ("under a group that fades it", () => group.Alpha = 0.99f, false),
            ("turned a little", () => backdrop.Transform.LocalAngle = 0.5f, false),
            ("two pixels to the side", () => backdrop.Transform.LocalPosition = new(0.02f, 0, 0), false),
            ("behind the square", () => backdrop.Order = -1, false),
            ("not known to be opaque", () => backdrop.Sprite = new Sprite(solid), false),
            ("blending its own way", () => backdrop.Blend = SKBlendMode.Multiply, false),
        ];
        // Everything a case may change is put back first, so each one differs from the hiding
        // state by a single change. The sprite is made anew because one case replaces it.
        foreach (var (change, make, hides) in cases)
        {
            (backdrop.Color, backdrop.Order, backdrop.Blend) = (Color.White, 1, SKBlendMode.SrcOver);
            (backdrop.Transform.LocalAngle, backdrop.Transform.LocalPosition) = (0, default);
            backdrop.Sprite = new Sprite(solid) { IsOpaque = true };
            group.Alpha = 1;
            make();
            // Reset after the change and just before PixelAt draws, so that the count belongs to
            // this picture.
            counter.Draws = 0;
            var shown = PixelAt(middle);
            Assert.True(hides == (counter.Draws == 0), change);
            if (hides)
                AssertNear(backdrop.Color, shown);
        }
    }

    [Fact]
    public void A_solid_pane_over_the_whole_canvas_spares_drawing_the_world_behind_it()
    {
        var counter = Square(world, red).Object.Add(new CountingView());
        var pane = canvas.AddPane("pane", green);
        // This clip is as large as the canvas and cuts nothing from the pane inside it, so that
        // pane may still hide the world.
        var clipping = canvas.AddControl("clipping", size: Camera.Size);
        clipping.Add<ClipMask>();
        var clipped = clipping.AddPane("clipped", green);
        (string Change, Action Make, bool Hides)[] cases =
        [
            ("as it is", () => { }, true),
            ("faded a little", () => pane.Alpha = 0.99f, false),
            ("a pixel too narrow", () => pane.Rect.Size = Camera.Size - new Vector2(2, 0), false),
            ("hidden", () => pane.Object.Active = false, false),
            ("under a clip", () => (pane.Object.Active, clipped.Object.Active) = (false, true), true),
            ("blank", () => pane.BlankWithoutSprite = true, false),
        ];
        // The clipped pane stays off except in its own case; otherwise it would hide the world and
        // mask the effect of changing the first pane.
        foreach (var (change, make, hides) in cases)
        {
            (pane.Color, pane.BlankWithoutSprite, pane.Object.Active, pane.Rect.Size) = (green, false, true, Camera.Size);
            clipped.Object.Active = false;
            make();
            counter.Draws = 0;
            // Pixels come row by row, so the middle one is at half the height times the width,
            // plus half the width.
            var shown = WholeFrame()[(Camera.Height / 2 * Camera.Width) + (Camera.Width / 2)];
            Assert.True(hides == (counter.Draws == 0), change);
            if (hides)
                AssertNear(green, shown);
        }
    }

    [Fact]
    public void Under_a_board_over_most_of_the_frame_only_what_shows_around_it_is_drawn_and_the_frame_looks_the_same()
    {
        // A backdrop of two colours, a dim over it and a board of 600 × 800 in the middle that is opaque 20 pixels in.
        var backdrop = Square(world, Color.White, new Sprite(HalvedTexture()), default);
        backdrop.Transform.SetScale(Camera.Height / 20f / Camera.PixelsPerUnit);
        var under = backdrop.Object.Add(new ClipRecorder());
        canvas.AddPane("dim", new Color(0, 0, 0, 0.5f));
        var body = canvas.AddControl("body", size: new(600, 800));
        var board = body.AddPicture("board", new Sprite(Texture.Solid(600, 800, green)), default, new(600, 800));
        var over = canvas.AddControl("over").Add(new ClipRecorder());
        // Starts disabled, so its alpha of 0.99 has no effect until its case switches it on.
        var fade = body.Add(new GroupAlpha { Alpha = 0.99f, Enabled = false });
        var frame = new SKRectI(0, 0, Camera.Width, Camera.Height);
        // Centred in 768 × 1024, the board starts at (84, 112) and ends at (684, 912); 20 pixels
        // further in on each side give these edges.
        var hidden = new SKRectI(104, 132, 664, 892);

        // Without a known opaque area the whole backdrop is drawn, which gives the reference
        // picture.
        board.OpaqueWithin = null;
        var plain = Frame();
        board.OpaqueWithin = 20;
        Assert.Equal(plain, Frame());
        // What lies above the board is drawn once, with the whole frame open to it.
        Assert.Equal([frame], over.Clips);
        Assert.Equal(4, under.Clips.Count);
        Assert.DoesNotContain(under.Clips, piece => piece.IntersectsWith(hidden) || !frame.Contains(piece));
        // The four pieces must together cover 786432 - 425600 = 360832 pixels. A smaller sum would
        // leave a gap around the board, a larger one would draw some pixels twice.
        Assert.Equal(frame.Width * frame.Height - hidden.Width * hidden.Height, under.Clips.Sum(c => c.Width * c.Height));

        (string Change, Action Make)[] cases =
        [
            ("faded a little", () => board.Alpha = 0.99f),
            ("under a group that fades it", () => fade.Enabled = true),
            ("turned a little", () => body.Transform.LocalAngle = 0.5f),
            ("too small to be worth it", () => body.Transform.SetScale(0.4f)),
            ("shown in part", () => board.Fill = 0.99f),
        ];
        // The opaque area of 20 stays set throughout, so it is the change alone that must bring
        // back a single pass over the whole frame.
        foreach (var (change, make) in cases)
        {
            (board.Alpha, board.Fill, body.Transform.LocalAngle) = (1, 1, 0);
            body.Transform.SetScale(1);
            fade.Enabled = false;
            make();
            Frame();
            Assert.True(under.Clips is [var whole] && whole == frame, change);
        }

        // Empties both recorders before drawing, so their lists describe the latest frame alone.
        Color[] Frame()
        {
            under.Clips.Clear();
            over.Clips.Clear();
            return WholeFrame();
        }
    }

    [Fact]
    public void A_page_that_slides_in_under_its_clip_has_what_lies_under_it_drawn_only_where_it_leaves_it_showing()
    {
        var halves = HalvedTexture();
        canvas.AddPicture("ground", new Sprite(halves), default, Camera.Size);
        var under = canvas.AddControl("under").Add(new ClipRecorder());
        var page = canvas.AddControl("page", default, Camera.Size);
        page.Add<ClipMask>();
        // Raised by 100, the backdrop leaves the lowest 100 rows bare, which is the strip from 924
        // to 1024 in the cases.
        var backdrop = page.AddPicture("backdrop", new Sprite(halves), new(0, 100), Camera.Size);
        var frame = new SKRectI(0, 0, Camera.Width, Camera.Height);
        (float Offset, SKRectI[] Drawn)[] cases =
        [
            (300, [new(0, 924, Camera.Width, Camera.Height), new(0, 0, 300, 924)]),
            (0, [new(0, 924, Camera.Width, Camera.Height)]),
            (-500.5f, [new(0, 924, Camera.Width, Camera.Height), new(267, 0, Camera.Width, 924)]),
            (700, [frame]),
        ];
        // At -500.5 the page ends at x = 267.5; column 267 is half covered, so the piece beneath
        // must start there and not at 268. At 700 just 68 columns of the page remain in view, and
        // the frame is drawn in one pass.
        foreach (var (offset, drawn) in cases)
        {
            page.Rect.Anchored = new(offset, 0);
            // The same picture without the opaque mark gives the frame to compare with; its clips
            // are cleared before the marked one is drawn.
            backdrop.Sprite = new Sprite(halves);
            var plain = WholeFrame();
            backdrop.Sprite = new Sprite(halves) { IsOpaque = true };
            under.Clips.Clear();
            Assert.Equal(plain, WholeFrame());
            Assert.Equal(drawn.Where(piece => !piece.IsEmpty), under.Clips);
        }
    }

    static Color[] WholeFrame() => Painter.Photograph(new Rect(default, Camera.Size)).ReadPixels();

    /// <summary>
    /// Takes a place in pixels from the middle of the screen and turns it into world units. The
    /// scale makes the sprite 200 pixels wide whatever its own width, and its height follows in
    /// proportion.
    /// </summary>
    static SpriteView Square(SceneObject parent, Color color, Sprite sprite, Vector2 screenPoint)
    {
        var view = parent.AddSprite("square", sprite);
        view.Color = color;
        view.Transform.LocalPosition = (screenPoint / Camera.PixelsPerUnit).WithZ();
        view.Transform.SetScale(200 / sprite.Size.X);
        return view;
    }

    static ImageTexture HalvedTexture()
    {
        using var bitmap = new SKBitmap(20, 20, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < 20; y++)
        {
            // Lime is full green, 0, 255, 0, and so equals the green of the probes; SKColors.Green
            // is darker.
            for (int x = 0; x < 20; x++)
                bitmap.SetPixel(x, y, y < 10 ? SKColors.Red : SKColors.Lime);
        }
        return new ImageTexture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>
    /// The texture is white, so the view's colour alone decides what is seen.
    /// </summary>
    static SpriteView Square(SceneObject parent, Color color)
    {
        var view = parent.AddSprite("square", new Sprite(Texture.Solid(100, 100, Color.White)));
        view.Color = color;
        return view;
    }

    /// <summary>Draws nothing, and writes down the pixels that it may draw on each time it is asked to.</summary>
    sealed class ClipRecorder : View
    {
        public List<SKRectI> Clips { get; } = [];

        /// <summary>
        /// Device bounds are in pixels of the target, so the view's own place and scale don't
        /// change them.
        /// </summary>
        protected override void Draw(Painter painter) => Clips.Add(painter.Canvas.DeviceClipBounds);
    }

    /// <summary>Draws nothing, and counts how often it is asked to.</summary>
    sealed class CountingView : View
    {
        public int Draws { get; set; }

        protected override void Draw(Painter painter) => Draws++;
    }
}
