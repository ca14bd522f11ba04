/*
 * Covers the ways into the page with more games: a canvas button that opens an address, a sprite
 * that bounces when tapped, and a sprite button that removes itself. Taps go through the simulated
 * child, and the results are read from the host's started programs or from the scene objects.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public sealed class MoreGamesTests : GameTest
{
    [Fact]
    public void TheButtonOpensItsPageUnlessItHasNone()
    {
        using var host = new TestHost(new() { MoreGamesUrl = "https://a.test/games" });
        var button = ScreenCanvas.CreateMain().AddMoreGamesButton(default);

        child.Tap(button.Object);
        button.androidUrl = "";
        child.Tap(button.Object);

        // Single shows that the second tap, made with an empty address, started nothing.
        Assert.Equal("https://a.test/games", Assert.Single(host.Started).Arguments[^1]);
    }

    [Fact]
    public void TheSpriteBouncesBackToItsFirstSizeAndIgnoresTapsOnControls()
    {
        var sprite = new SceneObject("Sprite").Scaled(2);
        sprite.Add<HitBox>();
        sprite.Add<MoreGameAnim>();

        child.Tap(sprite);
        child.Wait(0.15f);
        Assert.InRange(sprite.Transform.LocalScale.X, 2.1f, 2.14f);
        // This tap lands in mid-bounce, at a scale of about 2.1. The sprite must still return to
        // 2, not to the size it had when tapped.
        child.Tap(sprite);
        child.Wait(0.5f);
        AssertNear(new Vector3(2, 2, 1), sprite.Transform.LocalScale);

        // Even a fully clear pane counts as a control, so the tap on it must not reach the sprite
        // beneath.
        ScreenCanvas.CreateMain().AddPane("Cover", Color.Clear);
        child.Tap(Camera.Size / 2);
        child.Wait(0.15f);
        Assert.Equal(2, sprite.Transform.LocalScale.X, 0.001);
    }

    [Fact]
    public void TheSpriteButtonIsGoneAfterItsFirstFrame()
    {
        var button = new SceneObject("MoreGameButton").Add<MoreGameSpriteButton>();

        child.Step();

        Assert.False(button.Object.Alive);
    }
}
