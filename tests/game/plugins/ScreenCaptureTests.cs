/*
 * Checks the component that photographs chosen objects and measures how much of them is visible.
 * Each test starts from a capture area of 2 by 1 units with a red square over its left half. The
 * tests add targets, capture or measure, and compare pixels, layers, outputs or shares.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public sealed class ScreenCaptureTests : GameTest
{
    static readonly Color red = new(1, 0, 0);

    readonly ScreenCaptureRect capture =
        new SceneObject("Capture").Add(new ScreenCaptureRect { captureSize = new(2, 1) });
    readonly SceneObject square = Square("Square", null, red).At(new(-0.5f, 0));

    [Fact]
    public void OnlyTheTargetsAreInThePictureAndEachGetsItsLayerBack()
    {
        // The bystander fills the right half of the area without being a target, so alpha 0 at
        // column 150 shows that it was left out.
        Square("Bystander", null, Color.White).At(new(0.5f, 0));
        // The inner square is both a child of a target and a target itself. The two different
        // layers would show if restoring one overwrote the other.
        var inner = Square("Inner", square, red);
        (square.Layer, inner.Layer) = (3, 4);
        capture.AddCaptureTarget(square.Transform);
        capture.AddCaptureTarget(inner.Transform);

        var picture = capture.Capture()!;

        var pixels = picture.ReadPixels();
        Assert.Equal(new Vector2(200, 100), picture.Size);
        Assert.Equal((red, 0), (pixels[50 * 200 + 50], pixels[50 * 200 + 150].A));
        Assert.Equal((3, 4), (square.Layer, inner.Layer));
    }

    [Fact]
    public void TheSingleOutputFollowsEveryCaptureAndTheListsOnlyTheFirst()
    {
        var (single, listed) = (new SceneObject("One").Add<SpriteView>(), new SceneObject("Listed").Add<SpriteView>());
        (capture.outPutSprite, capture.outPutSprites) = (single, [listed]);
        capture.outPutPainter = new SceneObject("Painter").Hidden().Add<RenderTexturePainter>();
        capture.AddCaptureTarget(square.Transform);

        var (first, second) = (capture.Capture(), capture.Capture());

        // After two captures the single sprite holds the second picture, while the listed one
        // keeps the first.
        Assert.Equal((second, first), (single.Sprite!.Texture, listed.Sprite!.Texture));
        Assert.Same(second, capture.outPutPainter.sourceTexture);
    }

    [Fact]
    public void TheVisibleShareIsMeasuredAgainstTheFirstCountAndIsNeverNaN()
    {
        Assert.Equal(0, capture.CaculateTransparentPercent("no targets"));
        capture.AddCaptureTarget(square.Transform);
        Assert.Equal(1, capture.CaculateTransparentPercent("key"));

        // The area reaches from -1 to 1 and the square now from -1.5 to -0.5, so half of it is
        // inside. The share is 0.5 of the first count for this key.
        square.At(new(-1, 0));
        Assert.Equal(0.5f, capture.CaculateTransparentPercent("key"), 0.02f);
        // Forgetting the key makes the next measurement the new first count, so the same
        // half-visible square now gives 1.
        capture.ClearTransparentPercent("key");
        Assert.Equal(1, capture.CaculateTransparentPercent("key"));

        // The first count for this key is 0 and is kept, so the share stays 0 even when the square
        // is back, instead of dividing by zero.
        square.Active = false;
        Assert.Equal(0, capture.CaculateTransparentPercent("empty at first"));
        square.Active = true;
        Assert.Equal(0, capture.CaculateTransparentPercent("empty at first"));
    }

    static SceneObject Square(string name, SceneObject? parent, Color color) =>
        new SceneObject(name, parent).Add(new SpriteView { Sprite = new(Texture.Solid(100, 100, color)) }).Object;
}
