namespace Velmora.Scenes;

/// <summary>From back to front, above all of the game's own canvases.</summary>
enum HostOrder { Banner = 1000, FullScreenAd, Alert, Toast }

/// <summary>
/// What the host's views are built on. They outlive scenes, and use neither tweens nor sounds, since an ad stops both.
/// </summary>
static class HostCanvas
{
    public static readonly Color Shade = Color.Black.WithAlpha(0.5f);

    public static T Build<T>(string name, HostOrder order, Func<SceneObject, T> fill) => Stage.Build(() =>
    {
        var canvas = ScreenCanvas.Create(name, SortingLayer.Overlay, (int)order);
        canvas.KeptAcrossScenes = true;
        var built = fill(canvas);
        canvas.SetLayerOfFamily(PhotoLayers.Host);
        return built;
    });

    public static SceneObject AddHostButton(this SceneObject parent, string name, string part, Vector2 at, Action click)
    {
        var picture = parent.AddPicture(name, Art.Buttons[part], at);
        picture.TakesHits = true;
        picture.Object.Add<Button>().Clicked.Add(click);
        return picture.Object;
    }

    /// <summary>A card under a shell crest that springs up in the middle of a shaded screen.</summary>
    public static SceneObject AddHostCard(this SceneObject parent, Vector2 size)
    {
        parent.AddPane("Shade", Shade);
        var card = parent.AddPicture("Card", Art.Frames["card"], size: size).Object;
        card.AddPicture("Crest", Art.Frames["crest"], new(0, size.Y / 2 + 16));
        card.Add<SpringUp>();
        return card;
    }

    sealed class SpringUp : Component
    {
        const float Seconds = 0.25f;

        float age;

        protected override void OnEnable() => Grow(0);

        protected override void OnFrame()
        {
            if (age < Seconds)
                Grow(age + Clock.StepSeconds);
        }

        void Grow(float toAge)
        {
            age = toAge;
            Transform.SetScale(float.Lerp(0.6f, 1, Ease.OutBack.At(Math.Min(1, age / Seconds))));
        }
    }
}
