/*
 * Builds small ready-made objects, which Catalog finds by their Template attribute and registers
 * under the names given there. Each builder makes a new root without a parent and returns it. The
 * tap and lean hints get their sprites through Hint, while the others set up a canvas or a
 * particle effect.
 */
namespace Velmora.Scenes;

/// <summary>The blocking layer, and the hints that <see cref="GameIndicatior"/> shows in the world.</summary>
static class CoreTemplates
{
    [Template(BlockLayer.DefaultTemplate)]
    static SceneObject Block()
    {
        var layer = ScreenCanvas.Create("Block", SortingLayer.Overlay);
        // Invisible, but AddPane leaves it taking hits over the whole picture, and that is what
        // does the blocking.
        layer.AddPane("Pane", Color.Clear);
        layer.Add<BlockLayer>();
        return layer;
    }

    [Template("TapIndicator")]
    static SceneObject Tap()
    {
        const float Beat = 0.5f;
        var root = new SceneObject("Tap");
        var ring = Hint(root, "ring");
        // The ring waits one beat, 0.5 seconds, until the hand has arrived. It then grows and
        // fades over two beats, as long as the hand takes to go out and back.
        ring.Object.Scaled(0.3f).Transform.ScaleTo(1.3f, 2 * Beat).Delay(Beat).Loop();
        ring.FadeTo(0, 2 * Beat).Delay(Beat).Ease(Ease.InQuad).Loop();
        var hand = Hint(root, "hand").Object.At(new(0.14f, -0.18f)).Scaled(1.12f).Transform;
        new Sequence(hand)
            .Append(hand.MoveLocalTo(Vector3.Zero, Beat).Ease(Ease.InOutSine))
            .Alongside(hand.ScaleTo(0.95f, Beat).Ease(Ease.InOutSine))
            .Loop(Tween.Forever, LoopMode.Yoyo);
        return root;
    }

    [Template("LeanIndicator")]
    static SceneObject Lean()
    {
        var root = new SceneObject("Lean");
        Hint(root, "tilt");
        return root;
    }

    /// <summary>
    /// A single burst: emission lasts 0.2 seconds and does not loop, while a star lives for about
    /// 0.8, so the object stays in use after emission ends.
    /// </summary>
    [Template("ScreenStar")]
    static SceneObject Star() => new SceneObject("Star").Add(new Particle2DScreen
    {
        SortingLayer = SortingLayer.Top,
        configValues = new Particle2DConfig
        {
            sprite = Art.Particles["star"],
            isLooop = false,
            defaultDuration = 0.2f,
            maxParticles = 90,
            lifespan = 0.8f,
            lifespanVariance = 0.2f,
            emitAngleVariance = MathF.PI,
            speed = 2.2f,
            speedVariance = 1,
            gravityY = -2.5f,
            startSize = 0.5f,
            startSizeVariance = 0.15f,
            endSize = 0.15f,
            endSizeVariance = 0,
            endRotationVariance = MathF.PI,
            startColor = Color.White,
            endColor = Color.White,
            enableLifeColor = true,
            lifeColors = Gradient.Fade(0, 0.6f),
        },
    }).Object;

    [Template("EatParticle")]
    static SceneObject Crumbs()
    {
        var spray = Sprays.AddSpray(null, "Crumbs", Sprays.Crumbs);
        // Nothing here calls Play, so the spray has to start by itself when its object is switched
        // on.
        spray.PlaysWhenEnabled = true;
        return spray.Object;
    }

    static SpriteView Hint(SceneObject parent, string part)
    {
        var view = parent.AddSprite(part, Art.Hints[part]);
        view.SortingLayer = SortingLayer.Top;
        return view;
    }
}
