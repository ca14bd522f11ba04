/*
 * Checks what pages have in common: preloading pictures and freeing them again, spoken praise, the
 * Loading overlay that changes scenes, and the home and map buttons. The static picture tables of
 * BasePageManager are read here by their bare names; the loaded ones go with their page, while the
 * cached one outlives it. Scene tests register a small scene by name, create the overlay and
 * follow it with ArriveAt.
 */
using Velmora.Scenes;
using static Velmora.Game.BasePageManager;

namespace Velmora.Tests;

public class PageTests : ScreenTest
{
    /// <summary>
    /// Mixes good and missing entries of each kind, because one failure must neither stop the
    /// others nor hold back the completion event.
    /// </summary>
    [Fact]
    public void APreloadStoresEachKindOfEntryAndCompletesDespiteFailures()
    {
        ExpectError("absent.png");
        var view = new SceneObject("View").Add(new BaseView
        {
            preLoadTextures =
            [
                new() { path = "absent.png" },
                new() { path = Book, pivot = Anchor.Bottom, warpMode = Wrap.Repeat },
                new() { path = "ui/buttons/home", folder = AssetPath.Resources },
                new() { path = "ui/buttons/absent", folder = AssetPath.Resources },
                new() { path = "ui/hints", folder = AssetPath.Resources, type = AssetType.Sprites },
                new() { path = "ui/absent", folder = AssetPath.Resources, type = AssetType.Sprites },
            ],
        });
        int completions = 0;
        view.OnPreloaded += () => completions++;
        view.StartPreLoad();
        Assert.InRange(SecondsUntil(() => view.isPreloaded), 0.09, 0.15);
        // The extra second would expose a second completion event.
        child.Wait(1);

        Assert.Equal(1, completions);
        // Only the streamed picture and the sprite folder get a texture entry. A single picture
        // from Resources is kept as a sprite alone, and a missing one leaves a null under its
        // path.
        Assert.Equal([Book, "ui/hints"], view.loadedTexture2D.Keys);
        Assert.Null(view.loadedSprite["ui/buttons/absent"]);
        var (streamed, stored) = (view.loadedSprite[Book]!, view.loadedSprite["ui/hints/hand"]!);
        Assert.Equal((Anchor.Bottom, true), (streamed.Pivot, streamed.Texture.Repeats));

        // The view owns what it streamed and frees it when destroyed. Sprites from Resources
        // belong to the store and stay alive.
        view.Object.DestroyNow();
        Assert.Equal((false, true), (streamed.Alive, stored.Alive));
    }

    [Fact]
    public void OnlyCachedPicturesOutliveTheirPageAndAreNotLoadedAgain()
    {
        // Opens a page that asks for the same picture twice, once for itself and once for the
        // cache. Two recorded calls, "init" and "flow", mean that the page has got past its
        // preload. Destroying the page must kill its own copy and empty the sprite table, while
        // the cached texture is returned for comparison with the next visit.
        Texture Visit()
        {
            var page = new SceneObject("Page").Add(new PlainPage { preLoadTextures = [new() { path = Book }] });
            page.AddPreloadAssets([new() { path = Book, cache = true }]);
            child.WaitUntil(() => page.Calls.Count == 2);
            var own = loadedTexture2D[Book]!;
            page.Object.DestroyNow();
            Assert.False(own.Alive);
            Assert.Empty(loadedSprite);
            return cachedTexture2D[Book]!;
        }

        var kept = Visit();
        Assert.Same(kept, Visit());
        Assert.True(kept.Alive);
    }

    [Fact]
    public void ReplacingAPictureFreesTheOldOneEvenWhenTheNewIsMissing()
    {
        ExpectError("absent.png");
        var view = new SceneObject("View").Add<BaseView>();
        var target = view.Object.Add<SpriteView>();
        var handed = new List<Texture?>();
        view.Run(view.LoadSpriteAndReplace(Book, target, handed.Add));
        child.Step(2);
        Assert.Equal(Book, target.Sprite?.Texture.Name);

        // Loading a missing picture clears the target and hands over null. The first texture was
        // alive when it was handed over and now reads as not alive, hence the expected false and
        // null.
        view.Run(view.LoadSpriteAndReplace("absent.png", target, handed.Add));
        child.Step(2);
        Assert.Null(target.Sprite);
        Assert.Equal([false, null], handed.Select(texture => texture?.Alive));
    }

    [Fact]
    public void PraiseComesOnEveryThirdCall()
    {
        var page = OpenPlainPage();
        // Stops any earlier sound first, so that IsPlaying tells only about this call.
        bool Speaks(Action call)
        {
            page.StopSound();
            call();
            return page.Need<SoundSource>().IsPlaying;
        }

        Assert.Equal([true, false, false, true], Enumerable.Range(0, 4).Select(_ => Speaks(page.PlayRandomSound)));
        // The immediate call speaks out of turn but still counts. Calls 1 and 4 spoke, this is the
        // fifth, the sixth stays silent and the seventh speaks again.
        Assert.True(Speaks(page.PlayRandomSoundImmediately));
        Assert.Equal([false, true], Enumerable.Range(0, 2).Select(_ => Speaks(page.PlayRandomSound)));
        page.ResetSoundRandCount();
        Assert.True(Speaks(page.PlayRandomSound));

        page.SetSounds(["Vo/f_great"]);
        // With a single sound to choose from, two calls in a row must both speak. An empty list
        // must give silence and no failure.
        Assert.True(Speaks(page.PlayRandomSoundImmediately) && Speaks(page.PlayRandomSoundImmediately));
        page.SetSounds([]);
        Assert.False(Speaks(page.PlayRandomSoundImmediately));
    }

    [Fact]
    public void ASceneChangePassesThroughTheEmptySceneAndHoldsThePointerThroughout()
    {
        Assert.Equal(["init", "flow"], OpenPlainPage().Calls);
        AddPlainScene("Next");
        int taps = 0;
        // Sits at the centre of the old page, where the tap below lands, so `taps` rises if the
        // overlay lets a press through.
        ScreenCanvas.Main!.AddButton("Button", Art.Buttons["home"], default, () => taps++);
        var pauses = WatchPauses();

        var overlay = Loading.Create("Next", 1);
        // While one change is running, a second request gets the running overlay and its own
        // destination is ignored: the test arrives at Next, not at Home.
        Assert.Same(overlay, Loading.Create(SceneNames.Home));
        var events = new List<string>();
        void Note(string name) => events.Add($"{name} {SceneLibrary.CurrentName} {Clock.Time:0.0} {InputUtil.isOnUI}");
        overlay.OnLoadStart += _ => Note("start");
        overlay.OnLoading += _ => Note("loading");
        overlay.OnLoadEnd += _ => Note("end");
        overlay.OnRemoved += _ => Note("removed");
        child.Step();
        child.Tap(Camera.Size / 2);
        child.ArriveAt("Next");
        // Sent after the arrival: the listener added under the old scene must be gone, so `pauses`
        // stays empty.
        Messenger.DispatchEvent(Director.EVENT_PAUSE);

        // Each entry gives event, current scene, time and whether the pointer is held. The old
        // page is still current at the start, the empty scene comes between, and the pointer is
        // free only after the overlay's removal.
        Assert.Equal(
            ["start Plain 2.6 True", "loading LoadingPage 5.6 True", "end Next 5.6 True", "removed Next 5.8 True"],
            events);
        // The new page initialises while still covered and starts its flow afterwards.
        Assert.Equal(["init, covered", "flow"], Only<PlainPage>().Calls);
        Assert.Equal((0, false), (taps, InputUtil.isOnUI));
        Assert.Empty(pauses);
        Assert.Null(ScreenCanvas.ControlAt(Camera.Size / 2));
    }

    [Fact]
    public void TheSeaCoversTheOldPageAndUncoversTheNew()
    {
        // The scene changes to itself, so coral is the right colour before and after, and only the
        // sea can alter the pixel in between.
        SceneLibrary.Register("Red", 9, () =>
        {
            ScreenCanvas.CreateMain().AddPane("Red", Palette.Coral);
            new SceneObject("Page").Add<PlainPage>();
        });
        SceneLibrary.Load("Red");
        child.Step();
        var overlay = Loading.Create("Red", 1);
        var spot = new Vector2(20, 700);
        child.Wait(0.9f);
        AssertNear(Palette.Coral, PixelAt(spot));
        child.Wait(1);
        Assert.True(PixelAt(spot) is { B: > 0.7f, R: < 0.6f, A: 1 });
        // The last trace of the overlay may still tint the pixel at this point, hence the wider
        // tolerance in the next check.
        child.WaitUntil(() => !overlay.content.Alive && overlay.block.Alpha < 0.05f);
        AssertNear(Palette.Coral, PixelAt(spot), 0.1f);
    }

    [Fact]
    public void AnUnknownSceneLeadsHome()
    {
        ExpectError("Atlantis");
        OpenPlainPage();
        Loading.Create("Atlantis");
        child.ArriveAt(SceneNames.Home);
    }

    [Fact]
    public void NoLoopOutlivesALevelThatIsLeftForHome()
    {
        var buttons = OpenPlainPage().Object.Add<CommUIButtonController>();
        AudioManager.Instance.PlayMusic("Tool/sewing_mechine", isLoop: true);
        // Confirms that the loop is sounding first; otherwise its absence at home would prove
        // nothing.
        Assert.Contains("Tool/sewing_mechine", Sounding);
        buttons.OnClickHomeButton();
        child.ArriveAt(SceneNames.Home);
        Assert.DoesNotContain("Tool/sewing_mechine", Sounding);
    }

    /// <summary>
    /// After "No" there must be no overlay at all, which the null destination stands for.
    /// </summary>
    [Theory]
    [InlineData("Yes", SceneNames.Map)]
    [InlineData("No", null)]
    public void TheMapButtonAsksFirst(string answer, string? destination)
    {
        OpenPlainPage().Object.Add<CommUIButtonController>().OnClickMapButton();
        Assert.Equal("Go back to the map?", ConfirmPopUpController.instance!.txtInfo.Text);
        child.AnswerPopup("ConfirmPopUp", answer);
        Assert.Equal(destination, Loading.current?.nextScene);
    }
}
