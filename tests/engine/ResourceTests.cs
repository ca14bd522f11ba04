/*
 * Tests how pictures, sheets and tables are found, decoded, drawn and unloaded. The constructor
 * writes a small store into a temporary folder and opens it, with one good picture, one damaged
 * one and a sheet that places both. Tests then draw and read single pixels through PixelAt, or use
 * the warning about the damaged picture as the sign that it was decoded.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class ResourceTests : GameTest
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora").FullName;

    public ResourceTests()
    {
        Directory.CreateDirectory($"{folder}/resources/art");
        // Lies beside the resources folder, not in it, so that the paths which try to leave the
        // store have a real file to miss.
        File.WriteAllText($"{folder}/secret.csv", "outside");
        File.WriteAllBytes($"{folder}/resources/art/good.png", Texture.Solid(40, 20, Color.White).EncodePng());
        File.WriteAllText($"{folder}/resources/art/bad.png", "not a picture");
        // The good part's box is 20 by 10 at scale 2, which matches its picture of 40 by 20. Box
        // and pivot count from the top left of the 768 by 1024 sheet.
        File.WriteAllText($"{folder}/resources/art.sheet.json", """
            { "width": 768, "height": 1024, "parts": {
              "good": { "box": [100, 200, 20, 10], "pivot": [100, 200], "scale": 2 },
              "bad": { "box": [0, 0, 8, 8], "pivot": [4, 4], "scale": 2 } } }
            """);
        ResourceStore.Open(folder);
    }

    public override void Dispose()
    {
        // The base class cleans up while the folder still exists; the folder is deleted last.
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_part_shows_where_it_was_drawn_even_after_its_pixels_were_unloaded()
    {
        SceneLibrary.Register("Empty", 1, () => { });
        new SceneObject("kept") { KeptAcrossScenes = true }.AddSprite(Art.Of("art"), "good");
        // Sheets count down from the top while PixelAt counts up from the bottom, hence Height
        // minus y. The box covers x 100 to 120 and y 200 to 210, so (118, 209) lies just inside it
        // and (122, 209), read below, just outside.
        AssertNear(Color.White, PixelAt(new(118, Camera.Height - 209)));
        // The object is kept across scenes, so it is still there to be drawn after the load and
        // the unloading.
        SceneLibrary.Load("Empty");
        ResourceStore.UnloadUnused();
        AssertNear(Color.White, PixelAt(new(101, Camera.Height - 202)));
        AssertNear(Color.Clear, PixelAt(new(122, Camera.Height - 209)));
    }

    [Fact]
    public void A_part_shown_apart_from_its_figure_is_drawn_from_its_own_picture_without_its_page()
    {
        Directory.CreateDirectory($"{folder}/resources/figure");
        File.Copy($"{folder}/resources/art/good.png", $"{folder}/resources/figure/head.png");
        File.WriteAllText($"{folder}/resources/figure.sheet.json", """
            { "width": 768, "height": 1024, "pages": [[64, 64]], "parts": {
              "head": { "box": [100, 200, 20, 10], "pivot": [100, 200], "page": 0, "at": [0, 0] } } }
            """);

        // There is no page: a head drawn from it would show nothing, and warn. Its pivot is its top left corner.
        new SceneObject("head").AddSprite("head", Art.Of("figure").OwnPicture("head"));
        // With the pivot in the top left corner the head hangs right of and below the middle, so
        // 18 across and 8 down lies inside its 20 by 10 box.
        AssertNear(Color.White, PixelAt(Camera.Size / 2 + new Vector2(18, -8)));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_damaged_picture_gives_one_warning_that_names_it()
    {
        new SceneObject("world").AddSprite("bad", ResourceStore.Sprite("art/bad"));
        // Drawn twice, because a picture that failed once must not warn again in the next frame.
        PixelAt(Camera.Size / 2);
        PixelAt(Camera.Size / 2);
        Assert.Contains("bad.png", Assert.Single(Warnings));
    }

    [Fact]
    public void A_backdrop_over_the_whole_frame_hides_what_lies_behind_it_only_once_its_picture_is_there()
    {
        var red = new Color(1, 0, 0);
        var middle = Camera.Size / 2;
        (string Part, bool OnCanvas, Color Shown)[] cases =
        [
            ("good", false, Color.White), ("good", true, Color.White), ("bad", false, red), ("bad", true, red),
        ];
        foreach (var (part, onCanvas, shown) in cases)
        {
            var behind = new SceneObject("behind");
            behind.AddSprite("square", new Sprite(Texture.Solid(100, 100, red)));
            var art = ResourceStore.Sprite($"art/{part}");
            var opaque = new Sprite(art.Texture, art.Region, Sprite.Centred) { IsOpaque = true };
            var backdrop = onCanvas ? ScreenCanvas.CreateMain() : new SceneObject("backdrop");
            if (onCanvas)
                backdrop.AddPicture("picture", opaque, size: Camera.Size);
            else
                backdrop.Scaled(Camera.Height / art.Size.Y + 1).AddSprite("picture", opaque).Order = 1;
            // The first frame waits for the picture to be read, and the second knows how it went.
            PixelAt(middle);
            AssertNear(shown, PixelAt(middle));
            // Both objects go before the next case, or an earlier backdrop would still cover the
            // middle.
            behind.DestroyNow();
            backdrop.DestroyNow();
        }
        // Two cases use the bad picture, so its warning may come more than once; Distinct asks
        // only that the texts are the same.
        Assert.Contains("bad.png", Assert.Single(Warnings.Distinct()));
    }

    [Fact]
    public void Pictures_held_back_are_decoded_only_once_they_are_asked_for()
    {
        // As in a window, where asking for a picture starts decoding it.
        Painter.WindowDensity = 1;
        try
        {
            var held = ResourceStore.HoldBack(() => new SceneObject("later").AddSprite("bad", ResourceStore.Sprite("art/bad")));
            // Whatever had begun decoding would be finished here and would have warned, so the
            // empty list shows that creating the object inside HoldBack started nothing. After
            // Prefetch the same call brings the warning.
            ResourceStore.FinishDecoding();
            Assert.Empty(Warnings);
            held.Prefetch();
            ResourceStore.FinishDecoding();
            Assert.Contains("bad.png", Assert.Single(Warnings));
        }
        finally
        {
            // The density is static and would carry over into other tests, so it is put back even
            // when an assertion fails.
            Painter.WindowDensity = 0;
        }
    }

    [Fact]
    public void No_path_leads_out_of_the_store()
    {
        // Climbing directly, climbing after entering a folder, a backslash, an absolute path and a
        // character that no file name may hold: each has to give null and not an exception.
        string[] paths = ["../secret", "art/../../secret", "..\\secret", $"{folder}/secret", "\0"];
        Assert.All(paths, path => Assert.Null(ResourceStore.Table(path)));
    }
}
