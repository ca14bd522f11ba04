/*
 * Checks painting, wiping and erasing on a 300 pixel canvas by reading back screen pixels and the
 * checker's progress. The painter holds the picture, while the checker separately counts which
 * points of the grid were passed, so a test that refills one must also reset the other. Some tests
 * feed both directly through Line, the others drag real tools over them. Settings go in before the
 * painter is initialised, by Init, by isAutoInit or by the tool that uses it.
 */
using Velmora.Scenes;
using static Velmora.Game.RenderTexturePainter;

namespace Velmora.Tests;

public class PaintingTests : ToolStage
{
    /// <summary>
    /// The pen is 60 pixels wide, so at full scale a stroke reaches 30 pixels to either side of its
    /// path.
    /// </summary>
    static readonly Texture pen = Texture.Solid(60, 60, Color.White);

    readonly RenderTexturePainter painter;
    readonly PaintCompleteChecker checker;

    /// <summary>
    /// xUnit builds a new instance for each case, so painter and checker start fresh. The painter
    /// is not initialised here, which leaves the tests free to set it up first.
    /// </summary>
    public PaintingTests()
    {
        var easel = world.AddObject("easel");
        painter = easel.Add(new RenderTexturePainter { canvasWidth = 300, canvasHeight = 300, penTex = pen });
        checker = easel.Add(new PaintCompleteChecker { checkData = Grid(), canResetData = true });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stroke_is_unbroken_however_fast_but_taps_and_gaps_leave_no_mark(bool asLine)
    {
        (painter.paintType, painter.useVectorGraphic, painter.penColor) = (PaintType.DrawLine, asLine, blue);
        painter.Transform.LocalAngle = 30;
        painter.Init();
        Line(At(-100, 60), At(380, 60));
        // A stroke from a point to itself is a tap. Were it joined to the stroke before, the line
        // from (380, 60) to (0, -80) would pass (100, -43), which is why (100, -40) must be empty.
        Line(At(0, -80), At(0, -80));

        // The canvas is turned by 30 degrees, so at height 80 its right edge lies near x = 127,
        // and the loop stops at 120. The row is 20 pixels above the stroke, within the pen's
        // reach.
        for (int x = -100; x < 130; x += 10)
            AssertNear(blue, PixelAt(At(x, 80)));
        Assert.Equal((0, 0, 0), (PixelAt(At(0, 110)).A, PixelAt(At(0, -80)).A, PixelAt(At(100, -40)).A));
    }

    [Fact]
    public void The_colourful_pen_drifts_round_its_palette()
    {
        (painter.paintType, painter.paintColorful) = (PaintType.DrawColorfulLine, [red, blue, Color.White]);
        painter.Init();
        for (int i = 0; i < 125; i++)
        {
            child.Step();
            painter.Drawing(At(2 * i - 125, 0));
        }
        // The index is back at 0 after the third colour, so the palette wraps. Red is looked for
        // at the start, blue in the middle, and green near the end, because white is the one
        // colour here that has any.
        Assert.Equal(0, painter.ColorfulIndex);
        Assert.InRange(PixelAt(At(-145, 0)).R, 0.8f, 1);
        Assert.InRange(PixelAt(At(-30, 0)).B, 0.5f, 1);
        Assert.InRange(PixelAt(At(110, 0)).G, 0.5f, 1);
    }

    /// <summary>
    /// The first case has a brush of no size and an empty palette, the second has no distance
    /// between stamps, where walking along the line by that distance would not get to its end.
    /// </summary>
    [Theory]
    [InlineData(0, 0.02f, 0)]
    [InlineData(1, 0, 1)]
    public void Settings_of_nothing_neither_hang_nor_throw(float brushScale, float spacing, int colours)
    {
        (painter.paintType, painter.useVectorGraphic) = (PaintType.DrawColorfulLine, false);
        (painter.brushScale, painter.drawLerpDamp, painter.paintColorful) = (brushScale, spacing, new Color[colours]);
        // Data that cannot be found must still leave a usable checker, with a progress of 0 and a
        // single warning.
        checker.checkData = ScribbleCheckData.Load("absent");
        painter.Init();
        child.Step();
        Line(middle, At(50, 0));
        Assert.Equal(0, checker.Progress);
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void Points_are_struck_and_restored_and_each_load_has_them_all(bool canReset, int afterReset)
    {
        // The stroke runs along height 0. The first point is 20 pixels off, half the grid of 40,
        // and still counts; the second is 24 off and does not; the third is far away. That makes 1
        // of 3.
        var file = """{"width":9,"height":9,"grid":40,"points":[[0,0.2],[0,-0.24],[1,1]]}"""u8;
        Put("resources/art/spot.points.json", file.ToArray());
        (checker.checkData, checker.canResetData) = (ScribbleCheckData.Load("art/spot"), canReset);
        child.Step();
        // The ends lie 60 pixels from the struck point, so it is the stretch between them that
        // hits it.
        Line(At(-60, 0), At(60, 0));
        Assert.Equal(1 / 3f, checker.Progress);
        checker.ClickDraw(middle, isReverse: true);
        Assert.Equal(0, checker.Progress);

        checker.ClickDraw(middle);
        checker.Reset();
        // Progress returns to 0 either way, but the struck point comes back only if the data may
        // be reset: 3 points left, or 2.
        Assert.Equal((0, afterReset), (checker.Progress, checker.PointsLeft.Count));
        // Striking points off must not eat into what a later load returns.
        Assert.Equal(3, ScribbleCheckData.Load("art/spot").checkPoints.Count);
    }

    [Fact]
    public void A_brush_reveals_its_picture_and_a_cloth_wipes_it_off()
    {
        var brush = Brush();
        var cloth = Tool(new ScribbleCleanTool { painterCanvas = [painter], check = checker }, x: 200);
        brush.OnCheckComplete.Add(Note("painted"));
        cloth.OnCheckComplete.Add(Note("wiped"));
        Take(brush);
        // Two rows cover the heights -80 and -40, so -60 is painted while 80 is still bare and the
        // checker is not satisfied.
        Scrub(rows: 2);
        AssertNear(blue, PixelAt(At(0, -60)));
        Assert.Equal((0, 0), (PixelAt(At(0, 80)).A, Times("painted")));
        Scrub();
        LetGo();
        Assert.Equal(["start", "painted", "end", "end"], heard);

        // The cloth needs a full canvas to wipe and a full set of points to count, hence both
        // calls.
        painter.FillCanvas();
        checker.Reset();
        Take(cloth);
        Scrub();
        LetGo();
        // Progress is the share of points divided by the share that is enough, and is not capped:
        // with all points wiped it ends at 1 / 0.9, about 1.11.
        Assert.Equal((0, 1, 1 / 0.9f), (PixelAt(middle).A, Times("wiped"), progress[^1]));
        // The scrub goes no further than 100 across and 80 up, so the corner keeps its paint.
        AssertNear(blue, PixelAt(At(-140, 140)));
    }

    [Fact]
    public void A_tapped_brush_paints_with_the_finger_until_it_is_tapped_again_and_a_reset_fades_the_canvas()
    {
        var brush = Brush(ScribbleTool.ScribbleMode.MouseMove);
        // The hand is transparent so that it does not colour the pixels read beneath it.
        brush.hand = canvas.AddPicture("hand", Square(Color.Clear)).Hidden();
        child.Tap(home);
        child.Wait(0.6f);
        child.Drag(At(-100, 0), At(100, 0));
        AssertNear(blue, PixelAt(middle));
        AssertNear(At(100, 0), Child.PlaceOf(brush.hand.Object));

        child.Tap(home);
        child.Wait(0.6f);
        // After the second tap the same kind of drag must leave no paint, and the hand is hidden.
        child.Drag(At(-100, 100), At(100, 100));
        Assert.Equal((0, false), (PixelAt(At(0, 100)).A, brush.hand.Object.Active));

        brush.ResetStatus();
        // The fade takes 50 steps: half the opacity is left after 25, and at the end the painter
        // is no longer initialised.
        child.Step(25);
        Assert.Equal(0.5f, PixelAt(middle).A, 0.03f);
        child.Step(25);
        Assert.Equal((false, 0), (painter.isInited, PixelAt(middle).A));
    }

    [Fact]
    public void The_eraser_rubs_through_a_canvas_that_starts_covered_within_its_mask()
    {
        var mask = new PaintSurface(2, 2);
        // Only one half of the 2 by 2 mask is filled, so the lower half of the canvas is empty
        // from the start, even at (100, -100) where the eraser does not go.
        mask.Stamp(pen, new Rect(0, 0, 2, 1), new Material());
        (painter.sourceTexture, painter.maskTexture, painter.isErase) = (Square(red, 300).Texture, mask, true);
        painter.isAutoInit = true;
        Take(Tool(new EarserTool { painterCanvas = [painter] }));
        child.MoveTo(At(0, 140));
        LetGo();
        AssertNear(red, PixelAt(At(100, 100)));
        Assert.Equal((0, 0), (PixelAt(At(0, 100)).A, PixelAt(At(100, -100)).A));
    }

    [Fact]
    public void Make_up_stays_where_it_was_painted_and_replaces_what_was_there()
    {
        painter.paintType = PaintType.None;
        var rouge = Makeup(red, x: 0);
        var veil = Makeup(blue.WithAlpha(0.5f), x: 200);
        Take(rouge);
        // The detour below the canvas makes the rouge enter at its left edge, so the paint forms a
        // corner and (-70, 0) stays bare.
        child.MoveTo(At(-130, -300));
        child.MoveTo(At(-130, 120));
        child.MoveTo(At(130, 120));
        LetGo();
        Take(veil);
        child.MoveTo(At(0, -300));
        child.MoveTo(At(0, 140));
        // The half-clear blue crosses the red at (0, 120) and must show as itself, not as a
        // mixture, both while the finger is down and after it is lifted.
        AssertNear(blue.WithAlpha(0.5f), PixelAt(At(0, 120)));
        LetGo();

        AssertNear(blue.WithAlpha(0.5f), PixelAt(At(0, 120)));
        AssertNear(red, PixelAt(At(-130, 120)));
        Assert.Equal(0, PixelAt(At(-70, 0)).A);
        // The easel is the one object left in the world, so the tools leave no helpers behind.
        Assert.Single(world.Children);
    }

    [Fact]
    public void The_world_brush_goes_home_and_stays_done()
    {
        (painter.sourceTexture, painter.isAutoInit) = (Square(blue, 300).Texture, true);
        var brush = WorldDrag(new(0, -3)).Object.Add(new SpriteScribbleTool { painters = [painter] });
        brush.onComplete = Note("done");
        // The second round shows that a finished brush still flies home but does not report again.
        for (int i = 0; i < 2; i++)
        {
            Take(brush);
            Scrub();
            LetGo();
            AssertNear(At(0, -300), Child.PlaceOf(brush.Object));
        }
        AssertNear(blue, PixelAt(middle));
        Assert.Equal(["done"], heard);
    }

    [Fact]
    public void A_drawing_can_outlive_its_painter_on_another()
    {
        (painter.paintType, painter.isAutoDestroy) = (PaintType.DrawLine, false);
        painter.Init();
        Line(At(-50, 0), At(50, 0));
        var copy = world.AddObject("copy", new(0, 3)).Add(new RenderTexturePainter { paintType = PaintType.DrawLine });
        copy.Init();
        // The copy borrows the texture itself, which is why isAutoDestroy is off: the drawing must
        // still be there once its painter is destroyed. The copy stands 3 units up, 300 pixels on
        // the screen.
        copy.canvasMat!.MainTexture = painter.canvasMat!.MainTexture;
        painter.Object.DestroyNow();
        AssertNear(red, PixelAt(At(0, 300)));
    }

    ScribbleTool Brush(ScribbleTool.ScribbleMode mode = ScribbleTool.ScribbleMode.DragPen) => Tool(new ScribbleTool
    {
        scribbleMode = mode,
        painterCanvas = painter,
        check = checker,
        sourceTex = Square(blue, 300).Texture,
    });

    MakeupTool Makeup(Color color, float x) => Tool(new MakeupTool
    {
        painterCanvas = painter,
        penTex = pen,
        penScale = 0.6f,
        sourceTex = Square(color, 300).Texture,
    }, x);

    /// <summary>
    /// Gives painter and checker the same two points with no game step between them, as a very fast
    /// finger would. Ending the stroke on both keeps the next one from joining on.
    /// </summary>
    void Line(Vector2 from, Vector2 to)
    {
        foreach (var point in (Vector2[])[from, to])
        {
            painter.Drawing(point);
            checker.Drawing(point);
        }
        painter.EndDraw();
        checker.EndDraw();
    }
}
