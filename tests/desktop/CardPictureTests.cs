using SkiaSharp;
using Velmora.Desktop;
using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>Pictures that the window has drawn, which from then on only the graphics card holds.</summary>
public sealed class CardPictureTests : GameTest
{
    static readonly Color Orange = new(1, 0.5f, 0);
    static readonly Color Blue = new(0, 0, 1);
    static readonly Color Green = new(0, 1, 0);
    static readonly (int X, int Y) InsideDot = (110, 205);

    readonly string folder = Directory.CreateTempSubdirectory("velmora").FullName;
    readonly GameWindow? window;

    public CardPictureTests()
    {
        // Opened first: the window learns its fonts from the game's own content.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is not null)
            window = GameWindow.OpenForMeasuring();
        Directory.CreateDirectory($"{folder}/resources/art");
        File.WriteAllBytes($"{folder}/resources/art/dot.png", Texture.Solid(40, 20, Orange).EncodePng());
        File.WriteAllBytes($"{folder}/resources/art/stripes.png", Stripes(40, 20));
        File.WriteAllBytes($"{folder}/resources/art/sky.png", Texture.Solid(1536, 800, Orange).EncodePng());
        File.WriteAllBytes($"{folder}/resources/art/sea.png", Texture.Solid(1536, 1200, Blue).EncodePng());
        File.WriteAllBytes($"{folder}/resources/art/fence.png", Stripes(768, 400));
        File.WriteAllText($"{folder}/resources/art.sheet.json", """
            { "width": 768, "height": 1024, "parts": {
              "dot": { "box": [100, 200, 20, 10], "pivot": [100, 200], "scale": 2 },
              "stripes": { "box": [300, 200, 20, 10], "pivot": [300, 200], "scale": 2 },
              "sky": { "box": [0, 0, 768, 400], "pivot": [384, 200], "scale": 2 },
              "sea": { "box": [0, 424, 768, 600], "pivot": [384, 724], "scale": 2 },
              "fence": { "box": [0, 0, 768, 400], "pivot": [384, 200], "scale": 1 } } }
            """);
        // A figure's parts also lie on a page, from which they are drawn at the frame's size.
        Directory.CreateDirectory($"{folder}/resources/figure");
        File.WriteAllBytes($"{folder}/resources/figure/tail.png", Texture.Solid(1536, 800, Green).EncodePng());
        File.WriteAllBytes($"{folder}/resources/figure.page1.png", Texture.Solid(768, 400, Green).EncodePng());
        File.WriteAllText($"{folder}/resources/figure.sheet.json", """
            { "width": 768, "height": 1024, "pages": [[768, 400]], "parts": {
              "tail": { "box": [0, 624, 768, 400], "pivot": [384, 824], "page": 0, "at": [0, 0] } } }
            """);
        ResourceStore.Open(folder);
    }

    public override void Dispose()
    {
        window?.Dispose();
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [FactWithDisplay]
    public void A_drawn_picture_can_still_be_read_and_painted_with_and_comes_back_after_it_was_unloaded()
    {
        var window = this.window!;
        SceneLibrary.Register("Empty", 1, () => { });
        var dot = new SceneObject("kept") { KeptAcrossScenes = true }.AddSprite(Art.Of("art"), "dot").Sprite!;

        AssertNear(Orange, FramePixel(window));
        Assert.All(dot.Texture.ReadPixels(), pixel => AssertNear(Orange, pixel));
        var painting = new PaintSurface(dot.Texture.Width, dot.Texture.Height);
        painting.CopyFrom(dot.Texture);
        Assert.All(painting.ReadPixels(), pixel => AssertNear(Orange, pixel));

        SceneLibrary.Load("Empty");
        ResourceStore.UnloadUnused();
        AssertNear(Orange, FramePixel(window));
        Assert.All(Texture.Decode(dot.Texture.EncodePng())!.ReadPixels(), pixel => AssertNear(Orange, pixel));
    }

    [FactWithDisplay]
    public void A_large_picture_that_is_no_longer_drawn_lets_go_of_its_pixels_unless_it_is_a_figures()
    {
        var window = this.window!;
        new SceneObject("sky").AddSprite(Art.Of("art"), "sky");
        var sea = new SceneObject("sea").AddSprite(Art.Of("art"), "sea").Object;
        var tail = new SceneObject("tail").AddSprite(Art.Of("figure"), "tail").Object;
        AssertNear(Orange, FramePixel(window, 300, 200));
        AssertNear(Blue, FramePixel(window, 300, 500));
        AssertNear(Green, FramePixel(window, 300, 800));

        // No file can bring its picture back now.
        File.Delete($"{folder}/resources/art/sky.png");
        File.Delete($"{folder}/resources/art/sea.png");
        File.Delete($"{folder}/resources/figure.page1.png");
        tail.Active = false;
        HideAWhile(window, sea);

        AssertNear(Orange, FramePixel(window, 300, 200));
        Assert.NotEqual(Blue, FramePixel(window, 300, 500));
        tail.Active = true;
        AssertNear(Green, FramePixel(window, 300, 800));
        Assert.Single(Warnings, warning => warning.Contains("sea.png"));
    }

    [FactWithDisplay]
    public void A_picture_shown_twice_as_large_soon_shows_its_fine_bake()
    {
        var window = this.window!;
        var stripes = new SceneObject("zoomed").AddSprite(Art.Of("art"), "stripes");
        stripes.Transform.LocalScale = new(2, 2, 1);

        // The first frames may make do with the coarse copy, in which the stripes are one grey.
        var contrast = 0f;
        for (int frame = 0; frame < 100 && contrast < 0.5f; frame++)
        {
            Thread.Sleep(10);
            window.Draw();
            using var seen = window.ReadPixels();
            contrast = Math.Abs(seen.GetPixel(310, 210).Red - seen.GetPixel(311, 210).Red) / 255f;
        }
        Assert.True(contrast >= 0.5f, $"The stripes differ by {contrast} only.");
    }

    [FactWithDisplay]
    public void A_picture_that_the_scene_shows_larger_shows_its_fine_bake_from_the_first_frame()
    {
        var window = this.window!;
        SceneLibrary.Register("Zoomed", 1, () =>
        {
            new SceneObject("zoomed").AddSprite(Art.Of("art"), "stripes").Transform.LocalScale = new(2, 2, 1);
            Art.Of("art").ShowsLarger("stripes");
        });
        SceneLibrary.Load("Zoomed");

        window.Draw();
        using var seen = window.ReadPixels();
        Assert.True(Math.Abs(seen.GetPixel(310, 210).Red - seen.GetPixel(311, 210).Red) > 128, "The stripes are one grey.");
    }

    [FactWithDisplay]
    public void A_faded_out_picture_that_is_covered_keeps_nothing_and_is_still_there_when_it_shows()
    {
        var window = this.window!;
        SpriteView? sea = null;
        SceneLibrary.Register("Shore", 1, () =>
        {
            new SceneObject("sky").AddSprite(Art.Of("art"), "sky");
            sea = new SceneObject("sea").AddSprite(Art.Of("art"), "sea");
            sea.Alpha = 0;
        });
        SceneLibrary.Load("Shore");
        FramePixel(window);
        // Only the card's copy can show it now.
        File.Delete($"{folder}/resources/art/sea.png");

        // As under a popup's board: kept while covered, it would count as seen then, and go a while after.
        var cover = ScreenCanvas.CreateMain();
        cover.AddPane("board", Green);
        AssertNear(Green, FramePixel(window, 300, 700));
        HideAWhile(window, cover);
        cover.Active = false;

        sea!.Alpha = 1;
        AssertNear(Blue, FramePixel(window, 300, 700));
        Assert.Empty(Warnings);
    }

    [FactWithDisplay]
    public void A_large_picture_shown_shrunk_is_drawn_all_along_and_soon_with_mipmaps_made_from_the_cards_copy()
    {
        var window = this.window!;
        var fence = new SceneObject("far").AddSprite(Art.Of("art"), "fence").Object;
        FramePixel(window);
        // Only the card's copy can give the mipmaps now.
        File.Delete($"{folder}/resources/art/fence.png");
        fence.Transform.LocalScale = new(0.3f, 0.3f, 1);

        // Without mipmaps the shrunk stripes beat against the pixels; with them they are an even grey.
        var (darkest, lightest) = (0f, 1f);
        for (int frame = 0; frame < 100 && lightest - darkest > 0.1f; frame++)
        {
            Thread.Sleep(10);
            (darkest, lightest) = ShadesOfFence(window);
            // The window's bars, which lie behind the picture, are a dark violet.
            Assert.InRange(lightest, 0.4f, 1);
        }
        Assert.InRange(darkest, 0.4f, 0.6f);
        Assert.InRange(lightest, 0.4f, 0.6f);
        Assert.Empty(Warnings);
    }

    [FactWithDisplay]
    public void A_picture_that_the_scene_sends_soon_is_on_the_card_before_it_is_shown_and_stays_until_the_scene_no_longer_shows_it()
    {
        var window = this.window!;
        SceneLibrary.Register("Shore", 1, () =>
        {
            Art.Of("art").SendSoon("sea", "dot");
            // A part of a figure shown apart from it, from its own picture rather than its page.
            Art.Of("figure").SendOwnSoon("tail");
        });
        SceneLibrary.Load("Shore");
        for (int frame = 0; frame < 200; frame++)
        {
            Thread.Sleep(10);
            window.Draw();
        }

        // Only the card's copies can show them now.
        File.Delete($"{folder}/resources/art/sea.png");
        File.Delete($"{folder}/resources/art/dot.png");
        File.Delete($"{folder}/resources/figure/tail.png");
        var figure = Art.Of("figure");
        var tail = new SceneObject("tail").AddSprite("tail", figure.OwnPicture("tail"), figure.Place("tail").InUnits());
        AssertNear(Green, FramePixel(window, 300, 800));
        tail.Object.Active = false;
        var sea = new SceneObject("sea").AddSprite(Art.Of("art"), "sea").Object;
        new SceneObject("dot").AddSprite(Art.Of("art"), "dot");
        new SceneObject("sky").AddSprite(Art.Of("art"), "sky");
        AssertNear(Blue, FramePixel(window, 300, 700));
        AssertNear(Orange, FramePixel(window));
        HideAWhile(window, sea);
        AssertNear(Blue, FramePixel(window, 300, 700));
        Assert.Empty(Warnings);

        // Once the scene can no longer show it, it goes as any other.
        Art.Of("art").NoLongerSoon("sea");
        HideAWhile(window, sea);
        Assert.NotEqual(Blue, FramePixel(window, 300, 700));
        Assert.Single(Warnings, warning => warning.Contains("sea.png"));
    }

    [FactWithDisplay]
    public void A_picture_asked_for_in_turn_while_an_earlier_page_shows_it_is_kept_until_its_own_page_comes()
    {
        var window = this.window!;
        // Drawn all along, as the strip of pages is.
        new SceneObject("sky").AddSprite(Art.Of("art"), "sky");
        var first = new SceneObject("first page");
        var second = new SceneObject("second page");
        var firstPictures = ResourceStore.HoldBack(() => first.AddSprite(Art.Of("art"), "sea"));
        var secondPictures = ResourceStore.HoldBack(() => second.AddSprite(Art.Of("art"), "sea"));
        second.Active = false;
        firstPictures.Prefetch();
        AssertNear(Blue, FramePixel(window, 300, 700));

        // The second page is asked for as the first comes in, and the first goes on showing the sea for a while.
        secondPictures.Prefetch();
        File.Delete($"{folder}/resources/art/sea.png");
        for (int step = 0; step < 5 * Clock.StepsPerSecond; step++)
        {
            Stage.Step();
            first.Active = step < Clock.StepsPerSecond;
            if (step % 10 == 0)
                window.Draw();
        }
        second.Active = true;

        AssertNear(Blue, FramePixel(window, 300, 700));
        Assert.Empty(Warnings);
    }

    [FactWithDisplay]
    public void An_upload_waits_while_the_frame_works_on_the_card_and_comes_through_when_the_frame_waits_for_it()
    {
        using var bitmap = new SKBitmap(1024, 512, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Orange);
        using var pixels = bitmap.PeekPixels();
        var uploads = CardUploads.Window!;

        // On its own thread, so that a wait that never ends fails the test rather than holding up the run.
        var frame = Task.Run(() =>
        {
            using var held = CardGate.Hold();
            var upload = uploads.Send(pixels, mipmapped: true);
            bool madeMeanwhile = SpinWait.SpinUntil(() => upload.IsDone, TimeSpan.FromSeconds(1));
            upload.Wait();
            return (madeMeanwhile, upload);
        });

        Assert.True(frame.Wait(TimeSpan.FromSeconds(30)), "The frame still waits for its upload.");
        var (madeMeanwhile, upload) = frame.Result;
        Assert.False(madeMeanwhile, "The upload called OpenGL while the frame held the card.");
        Assert.NotEqual(0u, upload.Texture);
        upload.Dispose();
    }

    [FactWithDisplay]
    public void A_picture_on_its_way_in_turn_that_the_scene_then_sends_soon_goes_to_the_card_once_and_leaves_no_texture_behind()
    {
        var window = this.window!;
        var uploads = new CountedUploads(CardUploads.Window!);
        CardUploads.Window = uploads;
        // Drawn all along, so that the frames send the pictures asked for in turn.
        new SceneObject("sky").AddSprite(Art.Of("art"), "sky");
        var sea = new SceneObject("sea");
        var seaPictures = ResourceStore.HoldBack(() => sea.AddSprite(Art.Of("art"), "sea"));
        sea.Active = false;
        FramePixel(window);
        int started = uploads.Started;

        seaPictures.Prefetch();
        for (int frame = 0; frame < 200 && uploads.Started == started; frame++)
        {
            Thread.Sleep(10);
            Stage.Step();
            window.Draw();
        }
        // On its way, and not yet taken in by a frame, as a popup asks for it too.
        Art.Of("art").SendSoon("sea");
        for (int frame = 0; frame < 20; frame++)
        {
            Thread.Sleep(10);
            Stage.Step();
            window.Draw();
        }

        Assert.Equal(0, uploads.Unclaimed);
        Assert.Equal(started + 1, uploads.Started);
        sea.Active = true;
        AssertNear(Blue, FramePixel(window, 300, 700));
    }

    [FactWithDisplay]
    public void A_picture_asked_for_larger_before_the_window_grew_as_fine_goes_to_the_card_once()
    {
        var window = this.window!;
        var uploads = new CountedUploads(CardUploads.Window!);
        CardUploads.Window = uploads;
        SceneLibrary.Register("Sky", 1, () =>
        {
            new SceneObject("sky").AddSprite(Art.Of("art"), "sky");
            Art.Of("art").ShowsLarger("sky");
        });
        SceneLibrary.Load("Sky");
        // Before the scene's first frame the window grows so fine that its own bake of the sky is the fine one too.
        Painter.WindowDensity = 2;

        AssertNear(Orange, FramePixel(window, 300, 200));
        Assert.Equal(1, uploads.Sent(1536, 800));
        Assert.Equal(0, uploads.Unclaimed);
    }

    /// <summary>Keeps an object out of sight for longer than a large picture that is not drawn is kept.</summary>
    static void HideAWhile(GameWindow window, SceneObject hidden)
    {
        hidden.Active = false;
        for (int step = 0; step < 4 * Clock.StepsPerSecond; step++)
        {
            Stage.Step();
            if (step % 10 == 0)
                window.Draw();
        }
        hidden.Active = true;
    }

    /// <summary>The darkest and lightest grey across the middle of the shrunk stripes.</summary>
    static (float Darkest, float Lightest) ShadesOfFence(GameWindow window)
    {
        window.Draw();
        using var frame = window.ReadPixels();
        var shades = Enumerable.Range(330, 100).Select(x => frame.GetPixel(x, 200).Red / 255f).ToArray();
        return (shades.Min(), shades.Max());
    }

    static Color FramePixel(GameWindow window) => FramePixel(window, InsideDot.X, InsideDot.Y);

    static Color FramePixel(GameWindow window, int x, int y)
    {
        window.Draw();
        using var frame = window.ReadPixels();
        return Color.From(frame.GetPixel(x, y));
    }

    /// <summary>The window's uploads, counting those that no picture took and nothing let go of, and their sizes.</summary>
    sealed class CountedUploads(CardUploads window) : CardUploads
    {
        readonly List<Counted> all = [];
        readonly List<(int Width, int Height)> sent = [];

        public int Started => all.Count;
        public int Unclaimed => all.Count(upload => !upload.Claimed);

        /// <summary>How many were sent of pixels of this size.</summary>
        public int Sent(int width, int height) => sent.Count(size => size == (width, height));

        public override CardUpload Send(SKPixmap pixels, bool mipmapped)
        {
            sent.Add((pixels.Width, pixels.Height));
            return Count(window.Send(pixels, mipmapped));
        }

        public override CardUpload? AddMipmaps(uint texture, int width, int height, SKAlphaType alpha) =>
            window.AddMipmaps(texture, width, height, alpha) is { } upload ? Count(upload) : null;

        Counted Count(CardUpload upload)
        {
            var counted = new Counted(upload);
            all.Add(counted);
            return counted;
        }
    }

    sealed class Counted(CardUpload upload) : CardUpload
    {
        public bool Claimed { get; private set; }
        public override bool IsDone => upload.IsDone;
        public override bool Mipmapped => upload.Mipmapped;
        public override uint Texture => upload.Texture;

        public override void Wait() => upload.Wait();

        public override SKImage? Finish()
        {
            var image = upload.Finish();
            Claimed |= image is not null;
            return image;
        }

        public override void Dispose()
        {
            Claimed = true;
            upload.Dispose();
        }
    }

    /// <summary>Black and white columns one pixel wide: a copy shrunk to half their number is all grey.</summary>
    static byte[] Stripes(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                bitmap.SetPixel(x, y, x % 2 == 0 ? SKColors.Black : SKColors.White);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
