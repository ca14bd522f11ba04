/*
 * Checks how ResManager loads pictures and atlases from a scratch content folder, shares them and
 * frees them, together with DynamicAsset and SpriteLoader, which show the results. Tests put small
 * files under "streaming/", ask for them by their path below it, and step the game so that loading
 * can proceed. Where it matters which file was read, pictures differ in width.
 */
using System.Text;
using static Velmora.Game.ResManager;

namespace Velmora.Tests;

public class ResManagerTests : ScratchContentTest
{
    [Theory]
    [InlineData(true, true, true, 8)]
    [InlineData(true, false, true, 4)]
    [InlineData(true, true, false, 4)]
    [InlineData(false, true, false, 8)]
    public void ThePreferredFileWinsAndTheOtherStandsIn(bool plain, bool reversed, bool preferReversed, int width)
    {
        // The plain picture is 4 wide and the reversed one 8, so the width tells which was read.
        // With only one present, that one is loaded whatever the preference.
        if (plain)
            Put("streaming/a/b.png", Png(4));
        if (reversed)
            Put("streaming/a/b.png.txt", ReverseBytes(Png(8)));
        ResManager.Instance.priorityLoadEncrypted = preferReversed;

        var sprite = Load(new Asset("a/b.png"))!.sprite!;
        Assert.Equal(("b.png", width), (sprite.Name, sprite.Texture.Width));
    }

    [Fact]
    public void AGroupLoadsAFewAtATimeAndSharesRepeatedPaths()
    {
        // Seven assets over six paths: the first and the last both name "0.png".
        var group = Enumerable.Range(0, 7).Select(i => new Asset($"{i % 6}.png")).ToArray();
        Array.ForEach(group, asset => Put("streaming/" + asset.url, Png(4)));
        (float progress, int done) = (0, 0);
        ResManager.Instance.LoadGroup(group, _ => done++, (_, fraction) => progress = fraction);

        child.Step();
        // One step brings five of the seven, so the group is still under way; the completion
        // callback comes once, after the rest.
        Assert.Equal(5 / 7f, progress, 0.001f);
        child.Step(3);
        Assert.Equal((1, 1), (progress, done));
        // A repeated path gives back the asset that was loaded first, not the new object that was
        // passed in.
        Assert.Same(group[0], Load(group[6]));
    }

    [Fact]
    public void ASceneChangeFreesAllButCachedPictures()
    {
        Put("streaming/a.png", Png(4));
        Put("streaming/b.png", Png(4));
        var (passing, cached) = (Load(new Asset("a.png"))!, Load(new Asset("b.png", cached: true))!);

        ChangeScene();
        Assert.Equal((false, true), (passing.sprite.Exists(), cached.sprite.Exists()));
        // The cached picture outlives the scene, yet the manager no longer finds it under its
        // path.
        Assert.Null(ResManager.Instance.GetAsset("b.png", AssetPath.StreamingAssets));
    }

    [Fact]
    public void AnAtlasFrameIsShownByItsName()
    {
        // The frame is found although its element is called F, a comment comes before it, and its
        // name has a slash where the request has an underscore.
        PutAtlas("""<TextureAtlas><!--a--><F name="ui/btn" x="10" y="20" width="6" height="3.5"/></TextureAtlas>""");
        var view = new SceneObject("Button").Add<SpriteView>();
        var dynamic = view.Object.Add(new DynamicAsset("ui.xml", "ui_btn") { autoLoad = true });
        child.Step(3);
        Assert.Equal(new Rect(10, 20, 6, 3.5f), view.Sprite!.Region);

        dynamic.url = "";
        Assert.Null(view.Sprite);
    }

    [Theory]
    [InlineData("<TextureAtlas>")]
    [InlineData("<Other/>")]
    [InlineData("""<TextureAtlas><Frame name="a" x="one" y="0" width="1" height="1"/></TextureAtlas>""")]
    [InlineData("""<!DOCTYPE TextureAtlas [<!ENTITY e SYSTEM "ui.png">]><TextureAtlas>&e;</TextureAtlas>""")]
    public void ADamagedAtlasIsLoggedAndGivesItsSlotBack(string text)
    {
        PutAtlas(text);
        // With a single loading slot, a failed atlas that kept it would block the load of "ui.png"
        // below.
        ResManager.Instance.maxLoadingCount = 1;

        Assert.Null(Load(DynamicAsset.CreateAsset("ui.xml")));
        Assert.Contains("ui.xml", Assert.Single(Warnings));
        Assert.NotNull(Load(new Asset("ui.png")));
    }

    [Fact]
    public void TheSpriteLoaderFreesTheStreamedPictureThatItReplaces()
    {
        Put("streaming/a.png", Png(8));
        var old = new Sprite(Texture.Solid(1, 1, Color.White));
        var image = SceneObject.Control("Page").Add(new Picture { Sprite = old });
        int calls = 0;
        foreach (string path in (string[])["a.png", "absent.png"])
            image.Run(SpriteLoader.LoadTexture(SpriteLoader.ResourceType.StreamingAssets, path, image, () => calls++));
        child.Step(2);

        // The missing file also calls back, which makes two calls, and leaves the loaded 8 pixel
        // picture in place.
        Assert.Equal((2, false, true, 8), (calls, old.Alive, image.Sprite!.Alive, image.Sprite.Texture.Width));
    }

    static byte[] Png(int side) => Texture.Solid(side, side, Color.White).EncodePng();

    void PutAtlas(string text)
    {
        Put("streaming/ui.xml", Encoding.UTF8.GetBytes(text));
        Put("streaming/ui.png", Png(32));
    }

    /// <summary>
    /// Gives null both when loading failed and when it has not finished within three steps.
    /// </summary>
    Asset? Load(Asset asset)
    {
        Asset? loaded = null;
        ResManager.Instance.LoadAsset(asset, result => loaded = result);
        child.Step(3);
        return loaded;
    }
}
