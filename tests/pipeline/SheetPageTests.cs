/*
 * Checks that small parts can share a page without showing on one another, first in the layout
 * alone and then on screen. `PageLayout` is fed many sizes and its rectangles are compared; the
 * other tests call `BakeTouchingParts`, which bakes three adjoining squares and opens them as
 * resources, and then read pixels back. Pixel places follow from a 768 by 1024 screen with y
 * upwards, where one world unit is a hundred pixels.
 */
using SkiaSharp;
using Velmora.Pipeline;
using Velmora.Scenes;

namespace Velmora.Tests;

public sealed class SheetPageTests : GameTest
{
    readonly Workshop shop = new();

    public override void Dispose()
    {
        base.Dispose();
        shop.Dispose();
    }

    [Fact]
    public void PartsLieApartWithinTheirPagesEachWithItsGutter()
    {
        // A fixed seed gives the same sizes on every run, so a failure can be repeated.
        var random = new Random(3);
        SKSizeI[] sizes =
        [
            .. Enumerable.Range(0, 400).Select(_ => new SKSizeI(random.Next(1, 160), random.Next(1, 160))),
            new(PageLayout.Side - 2 * PageLayout.Gutter, 3), new(1, 1), new(255, 255),
        ];
        Assert.All(sizes, size => Assert.True(PageLayout.Shares(size)));
        // One pixel short of the side leaves no room for a gutter on both edges.
        Assert.False(PageLayout.Shares(new(PageLayout.Side - 1, 40)));
        Assert.False(PageLayout.Shares(new(600, 600)));

        var places = PageLayout.Lay(sizes, out var pages);

        // `place.At` is the corner of the part itself, so each area is grown by the gutter to
        // cover all that it occupies.
        var cells = sizes.Zip(places, (size, place) =>
            (place.Page, Area: SKRectI.Inflate(SKRectI.Create(place.At, size), PageLayout.Gutter, PageLayout.Gutter)))
            .ToArray();
        Assert.All(cells, cell =>
        {
            Assert.True(SKRectI.Create(pages[cell.Page]).Contains(cell.Area), $"{cell.Area} is off its page");
            // Every area starts on an even pixel in both directions.
            Assert.Equal((0, 0), (cell.Area.Left % 2, cell.Area.Top % 2));
        });
        Assert.All(pages, page => Assert.InRange(Math.Max(page.Width, page.Height), 1, PageLayout.Side));
        foreach (var group in cells.GroupBy(cell => cell.Page))
        {
            var areas = group.Select(cell => cell.Area).ToArray();
            // Each pair is compared once. Areas that merely share an edge do not count as
            // intersecting.
            for (int i = 0; i < areas.Length; i++)
                Assert.DoesNotContain(areas[(i + 1)..], other => other.IntersectsWith(areas[i]));
        }
        // Pages are decoded whole, so they should be mostly parts.
        long used = cells.Sum(cell => (long)cell.Area.Width * cell.Area.Height);
        Assert.InRange(used / (double)pages.Sum(page => (long)page.Width * page.Height), 0.8, 1);
    }

    [Fact]
    public void APartOnAPageReadsBackAsDrawnAndShowsNoneOfItsNeighbours()
    {
        BakeTouchingParts();
        var art = ResourceStore.Sheet("a");
        Assert.Equal(0, (int)shop.Json("a.sheet.json")["parts"]!["halves"]!["page"]!);

        var halves = art["halves"].Texture.ReadPixels();
        // On a page one unit is one pixel, so the 20 unit box reads back as 400 pixels, with
        // columns 0 to 9 lime and the rest yellow.
        Assert.Equal(20 * 20, halves.Length);
        Assert.All(halves.Where((_, i) => i % 20 < 10), pixel => Assert.Equal(Color.From(SKColors.Lime), pixel));
        Assert.All(halves.Where((_, i) => i % 20 >= 10), pixel => Assert.Equal(Color.From(SKColors.Yellow), pixel));

        // Enlarged, it is its own finer picture; a little larger, it is drawn from the page.
        var world = new SceneObject("world");
        // Red's centre is at (110, 1024 - 110 = 914). Four times 20 is 80 pixels, so it covers 70
        // to 149 across and 874 to 953 up.
        world.AddSprite(art, "red").Object.Transform.SetScale(4);
        // Two units move blue's centre from 130 to 330. At 1.3 times it is 26 pixels wide, from
        // 317 to 342.
        var blue = world.AddSprite(art, "blue").Object.Transform;
        (blue.LocalPosition, blue.LocalScale) = (blue.LocalPosition + new Vector3(2, 0, 0), new(1.3f, 1.3f, 1));
        var (redPixel, bluePixel) = (Color.From(SKColors.Red), Color.From(SKColors.Blue));
        // The corners inside each: smoothing there reaches past the part's edge into its gutter.
        (int X, int Y, Color Color)[] corners =
            [(70, 874, redPixel), (149, 953, redPixel), (317, 901, bluePixel), (342, 926, bluePixel)];
        foreach (var (x, y, color) in corners)
            AssertNear(color, PixelAt(new(x, y)));

        // As a mesh, a square 40 pixels across from the middle of the screen, up and to the right.
        var mesh = new Mesh(4, 6) { VertexCount = 4, IndexCount = 6 };
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        // Texture points run from 0 to 1 over the part, although it is only a small piece of its
        // page; a mapping to the whole page would show the wrong colours.
        square.CopyTo(mesh.TexturePoints, 0);
        Array.ConvertAll(square, corner => corner * 0.4f).CopyTo(mesh.Positions, 0);
        Array.Fill(mesh.Colors, SKColors.White);
        new ushort[] { 0, 1, 2, 0, 2, 3 }.CopyTo(mesh.Indices, 0);
        new SceneObject("mesh").Add(new MeshView { Mesh = mesh, Texture = art["halves"].Texture });
        // The mesh covers x from 384 to 423, so these are its first and last columns, where a
        // neighbour would show first.
        foreach (var (x, color) in new[] { (384, Color.From(SKColors.Lime)), (423, Color.From(SKColors.Yellow)) })
            AssertNear(color, PixelAt(new(x, 530)));
    }

    [Fact]
    public void APageLetGoBetweenScenesComesBackForThePartThatStays()
    {
        BakeTouchingParts();
        SceneLibrary.Register("Empty", 1, () => { });
        var kept = new SceneObject("kept") { KeptAcrossScenes = true };
        kept.AddSprite(ResourceStore.Sheet("a"), "red");
        // Drawing once before the scene change makes sure that the page has been loaded and can be
        // let go.
        AssertNear(Color.From(SKColors.Red), PixelAt(new(110, 914)));

        SceneLibrary.Load("Empty");
        ResourceStore.UnloadUnused();
        AssertNear(Color.From(SKColors.Red), PixelAt(new(110, 914)));
        Assert.Equal(Color.From(SKColors.Red), ResourceStore.Sprite("a/red").Texture.ReadPixels()[0]);
    }

    [Fact]
    public void ADamagedPageGivesOneWarningThatNamesIt()
    {
        BakeTouchingParts();
        // The page is spoiled after the store is opened but before anything is drawn from it. Two
        // sprites then ask for the same page, and one warning must do for both.
        File.WriteAllText($"{shop.Output}/resources/a.page1.png", "not a picture");
        var world = new SceneObject("world");
        world.AddSprite(ResourceStore.Sheet("a"), "red");
        world.AddSprite(ResourceStore.Sheet("a"), "blue");

        AssertNear(Color.Clear, PixelAt(new(110, 914)));
        AssertNear(Color.Clear, PixelAt(new(130, 914)));
        Assert.Contains("a.page1.png", Assert.Single(Warnings));
    }

    /// <summary>Three squares side by side, each filling its box to the edge, as backdrops and tiles do.</summary>
    void BakeTouchingParts()
    {
        // Written whole because `data-pages` belongs on the root element. Red and blue are painted
        // across the entire drawing, so only their boxes cut them off, and a stray edge would take
        // a neighbour's colour.
        shop.Write("art/a.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 768 1024" data-pages="">
              <g data-part="red" data-box="100 100 20 20"><rect width="768" height="1024" fill="red"/></g>
              <g data-part="blue" data-box="120 100 20 20"><rect width="768" height="1024" fill="blue"/></g>
              <g data-part="halves" data-box="140 100 20 20">
                <rect x="140" y="100" width="10" height="20" fill="lime"/>
                <rect x="150" y="100" width="10" height="20" fill="yellow"/>
              </g>
            </svg>
            """);
        shop.Bake();
        ResourceStore.Open(shop.Output);
    }
}
