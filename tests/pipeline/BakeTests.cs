/*
 * Bakes small sources in a temporary `Workshop` and checks the files, sheet data and fault
 * messages that come out. Tests write sources with `Draw` or `Write`, call `Bake`, and read
 * results back through `Json`, `Picture` and `Outputs`. `Bake` answers with the sources it redid,
 * which is how the incremental tests see what was skipped, while `TryBake` gives the faults. The
 * workshop lives for one test, so repeated bakes inside a test share its state.
 */
using SkiaSharp;
using Velmora.Pipeline;

namespace Velmora.Tests;

public sealed class BakeTests : IDisposable
{
    readonly Workshop shop = new();

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// The part takes its fill, shift and clip from its ancestors, but neither `display: none`
    /// hides it. Clipping leaves 30 by 20 units at (100, 50); one unit of margin on each side makes
    /// the box [99,49,32,22], and scale 2 makes the picture 64 by 44. The pivot is kept in drawing
    /// coordinates. The knob is measured as a marker and does not enlarge the box.
    /// </summary>
    [Fact]
    public void APartIsCutAloneWithWhatItsAncestorsGiveIt()
    {
        shop.Draw("ui/a", """
            <clipPath id="left"><rect width="30" height="100"/></clipPath>
            <rect width="400" height="400" fill="blue"/>
            <g transform="translate(100 50)" fill="lime" clip-path="url(#left)" style="display: none">
              <g data-part="door" data-pivot="100 60" display="none">
                <rect width="60" height="20"/><circle data-marker="knob" cx="10" cy="40" r="5"/>
              </g>
            </g>
            """);
        shop.Bake();

        Assert.Equal(
            """{"width":400,"height":400,"pages":[],"parts":{"door":{"box":[99,49,32,22],"pivot":[100,60],"scale":2}},"markers":"""
            + """{"knob":[105,85,10,10]}}""",
            shop.Json("ui/a.sheet.json").ToJsonString());
        using var door = shop.Picture("resources/ui/a/door.png");
        Assert.Equal((64, 44), (door.Width, door.Height));
        // The margin is two pixels wide at scale 2, so (2, 2) is the first painted pixel. A clear
        // (1, 1) also shows that the blue backdrop was left out.
        Assert.Equal(SKColors.Lime, door.GetPixel(2, 2));
        Assert.Equal(0, door.GetPixel(1, 1).Alpha);
    }

    [Fact]
    public void BoxesSlicesStreamsAndBlursAreKept()
    {
        shop.Draw("a", """
            <filter id="soft" x="-1" y="-1" width="3" height="3"><feGaussianBlur stdDeviation="6"/></filter>
            <g data-part="panel" data-box="-10 0 50 40" data-slice="1 2 3 4"><circle r="300"/></g>
            <g data-part="page" data-box="0 0 30 20" data-stream="Level1/3.png"><circle r="9"/></g>
            <g data-part="glow" transform="translate(200 200)"><circle r="30" filter="url(#soft)"/></g>
            """);
        shop.Bake();

        var parts = shop.Json("a.sheet.json")["parts"]!;
        // With no `data-pivot` the pivot is the middle of the box: -10 + 50/2 = 15 and 0 + 40/2 =
        // 20. The circle of radius 300 covers the whole box, hence "opaque".
        Assert.Equal(
            """{"box":[-10,0,50,40],"pivot":[15,20],"scale":2,"slice":[1,2,3,4],"opaque":true}""",
            parts["panel"]!.ToJsonString());
        // The blur must widen the 60 unit circle, but the box must follow the visible spread and
        // not the filter region, which is 180 wide.
        Assert.InRange((int)parts["glow"]!["box"]![2]!, 80, 100);
        Assert.Null(parts["page"]);
        Assert.DoesNotContain("resources/a/page.png", shop.Outputs());
        using var page = shop.Picture("streaming/Level1/3.png");
        // A streamed part is drawn at one pixel per unit, unlike the doubled sheet parts, and has
        // no entry in the sheet.
        Assert.Equal((30, 20), (page.Width, page.Height));
    }

    [Fact]
    public void CheckPointsFillTheShapeAndAreMeasuredFromTheBox()
    {
        shop.Draw("a", """
            <g transform="translate(100 0)">
              <path data-points="foam" data-grid="40" data-box="100 0 200 100" fill="none" d="M0 0H80V40H40V80H0z"/>
            </g>
            """);
        shop.Bake();

        // The L shape holds three 40 unit cells, centred at (120,20), (160,20) and (120,60) in the
        // drawing. Offsets are taken from the box's middle (200,50), with y turned upwards and a
        // hundred units to one: (120 - 200)/100 = -0.8 and (50 - 20)/100 = 0.3. The cell in the
        // notch gives no point.
        Assert.Equal(
            """{"width":200,"height":100,"grid":40,"points":[[-0.8,0.3],[-0.4,0.3],[-0.8,-0.1]]}""",
            shop.Json("a/foam.points.json").ToJsonString());
    }

    [Fact]
    public void ABorrowedShapeKeepsItsOwnPaintAndFollowsItsFile()
    {
        // Both drawings define an id "paint", so a borrowed shape that looked up its fill in the
        // borrowing file would come out blue.
        static string Paint(string color) =>
            $"""<linearGradient id="paint"><stop stop-color="{color}"/></linearGradient>""";
        const string Shape = """<rect id="shape" width="20" height="20" fill="url(#paint)"/>""";
        SKColor Borrowed()
        {
            using var picture = shop.Picture("resources/level/b/copy.png");
            return picture.GetPixel(10, 10);
        }

        shop.Draw("cast/a", Paint("red") + Shape);
        shop.Draw("level/b", Paint("blue") + """<g data-part="copy"><use href="../cast/a.svg#shape"/></g>""");
        shop.Bake();
        Assert.Equal(SKColors.Red, Borrowed());

        // Only the lending file changes, so the second bake has to know that level/b depends on
        // it.
        shop.Draw("cast/a", Paint("yellow") + Shape);
        shop.Bake();
        Assert.Equal(SKColors.Yellow, Borrowed());
    }

    [Fact]
    public void OnlyWhatChangedIsRedoneAndWhatIsGoneIsRemoved()
    {
        shop.Draw("a", Workshop.Square("one", 50, 50) + Workshop.Square("two", 90, 50));
        shop.Draw("b", Workshop.Square("one", 50, 50));
        shop.Write("rigs/a.json", """{ "art": "a", "slots": [{ "name": "one" }] }""");
        shop.Write("sound/UI/tap.ogg", "tap");
        shop.Write("sound/UI/tap.txt", "its recipe");
        shop.Write("dialogue/talk.csv", "a,b\n1,\"2, 3\"\n");
        shop.Write("fonts/face.ttf", "face");
        shop.Write("streaming/more/list.txt", "list");
        shop.Bake();
        Assert.Empty(shop.Bake());

        shop.Draw("a", Workshop.Square("one", 60, 50));
        // The rig is redone although its own text is unchanged, because it draws on the sheet of
        // art/a.
        Assert.Equal(["art/a.svg", "rigs/a.json"], shop.Bake());

        // Removing a source clears its outputs without being listed as redone, whereas a missing
        // output makes its source bake again.
        File.Delete(shop.Source("art/b.svg"));
        File.Delete($"{shop.Baked}/resources/UI/tap.ogg");
        Assert.Equal(["sound/UI/tap.ogg"], shop.Bake());
        // Gone are part "two", everything from b, and the text note beside the sound, which is
        // never copied.
        Assert.Equal(
            [
                "resources/UI/tap.ogg", "resources/a.sheet.json", "resources/a/one.png", "resources/dialogue/talk.csv",
                "resources/fonts/face.ttf", "resources/rigs/a.json", "streaming/more/list.txt",
            ],
            shop.Outputs());

        File.Delete(shop.Source("art/a.svg"));
        Assert.Contains("no sheet \"a\"", Assert.Single(shop.TryBake().Faults));
    }

    [Fact]
    public async Task BakesAtTheSameTimeTakeTurns()
    {
        shop.Draw("a", Workshop.Square("one", 50, 50));
        var redone = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(shop.Bake)));
        // Four bakes run at once, yet the source is redone once in total: the others must wait and
        // then find the work done.
        Assert.Single(redone.SelectMany(sources => sources));
    }

    [Theory]
    [InlineData("art/x.svg", "<g>", "does not match")]
    [InlineData("art/x.svg", "<g data-part='a'/>", "draws nothing")]
    [InlineData("art/x.svg", "<g data-part='a'/><g data-part='a'/>", "twice")]
    [InlineData("art/x.svg", "<g data-part='a'><circle data-part='b' r='9'/></g>", "inside another")]
    [InlineData("art/x.svg", "<circle data-part='a' r='9' fill='url(#lost)'/>", "#lost")]
    [InlineData("art/x.svg", "<g data-part='a' id='a'><use href='#a'/></g>", "contains itself")]
    [InlineData("art/x.svg", "<circle data-part='a' r='9' data-pivot='1'/>", "data-pivot")]
    [InlineData("art/x.svg", "<circle data-part='a' r='9' data-stream='../out.png'/>", "plain path")]
    [InlineData("dialogue/x.csv", "a,b\n1,2,3\n", "3 cells")]
    [InlineData("dialogue/x.csv", "a,b\n1,\"2\n", "quotation")]
    [InlineData("rigs/x.json", "{'boens':[]}", "boens")]
    [InlineData("rigs/x.json", "{'extends':'x'}", "extends itself")]
    [InlineData("rigs/x.json", "{'art':'good','slots':[{'name':'tail'}]}", "part \"tail\"")]
    [InlineData("rigs/x.json", "{'bones':[{'name':'a','parent':'a','at':[0,0]}]}", "circle")]
    [InlineData("rigs/x.json", "{'animations':[{'name':'a','next':'b'}]}", "\"b\" to follow")]
    [InlineData("rigs/x.json", "{'animations':[{'name':'a','play':[{'animation':'a'}]}]}", "plays itself")]
    [InlineData("rigs/x.json", "{'animations':[{'name':'a','bones':{'leg':{}}}]}", "no bone \"leg\"")]
    [InlineData("rigs/x.json", "{'bones':[{'name':'b','at':[0,0]}],"
        + "'animations':[{'name':'a','bones':{'b':{'turn':[[1,0],[0,5]]}}}]}", "out of order")]
    public void AFaultNamesItsFileUntilItIsMended(string file, string text, string fault)
    {
        shop.Draw("good", Workshop.Square("one", 50, 50));
        // Fault texts use single quotes for readability. JSON needs double ones, so they are
        // swapped everywhere except in SVG, which accepts both.
        shop.Write(file, file.EndsWith(".svg") ? Workshop.Svg(text) : text.Replace('\'', '"'));

        // The second pass proves that a failed source is not recorded as done: it is reported
        // again, in exactly one message.
        for (int bake = 0; bake < 2; bake++)
        {
            string message = Assert.Single(shop.TryBake().Faults);
            Assert.StartsWith(shop.Source(file), message);
            Assert.Contains(fault, message);
        }
        File.Delete(shop.Source(file));
        shop.Bake();
    }

    /// <summary>
    /// The blue part replaces the red one at 0.5 seconds, so a rig caught at 0.6 shows no red,
    /// while a strip of the whole animation shows both.
    /// </summary>
    [Theory]
    [InlineData("drawing", "a", true)]
    [InlineData("parts", "a", true)]
    [InlineData("rig", "a:swap@0.6", false)]
    [InlineData("strip", "a:swap", true)]
    public void APreviewShowsWhatWasAskedFor(string what, string name, bool showsRed)
    {
        shop.Draw("a", Workshop.Square("red", 50, 50) + Workshop.Square("blue", 150, 50, "blue"));
        shop.Write("rigs/a.json", """
            { "art": "a", "slots": [{ "name": "s", "parts": ["red", "blue"] }],
              "animations": [{ "name": "swap", "length": 1, "slots": { "s": { "show": [[0.5, "blue"]] } } }] }
            """);
        string file = shop.Source("preview.png");

        // The test itself does not bake beforehand, so the command has to manage from the sources.
        PreviewCommand.Run([what, name, "--content", shop.Content, "--baked", shop.Baked, "--out", file]);

        using var picture = SKBitmap.Decode(file);
        Assert.Contains(SKColors.Blue, picture.Pixels);
        Assert.Equal(showsRed, picture.Pixels.Contains(SKColors.Red));
    }
}
