namespace Velmora.Scenes;

/// <summary>The layer that covers the game before an interstitial: a turtle paddles by while the child waits.</summary>
static class AdsLoadingTemplates
{
    /// <summary>Above the transition between scenes, during which the map asks for its ad.</summary>
    const int Order = 900;

    [Template("AdsLoading")]
    static SceneObject ByDay() => Layer(Color.White, Palette.Cream);

    [Template("AdsLoadingWX")]
    static SceneObject ByDusk() => Layer(Color.Hex(0xc9b4ff), Color.Hex(0xffe9a8));

    static SceneObject Layer(Color light, Color ink)
    {
        var root = ScreenCanvas.Create("AdsLoading", SortingLayer.Overlay, Order);
        root.Add<AdsLoadingLayer>();
        var seabed = root.AddPicture(Art.Of("ui/waiting"), "seabed");
        (seabed.Color, seabed.TakesHits) = (light, true);

        var mascots = Art.Of("ui/mascots");
        var turtle = root.AddPicture("Turtle", mascots["turtle"], new(-20, 70)).Object;
        var flipper = turtle.AddObject("Shoulder", mascots.Place("flipper") - mascots.Place("turtle"));
        flipper.AddPicture("Flipper", mascots["flipper"]);
        turtle.Bob(13, 2.2f);
        flipper.Turned(-16).Sway(16, 1.1f);

        var label = root.AddLabel("Text", "A short break for an ad", new(0, -140), new(700, 70), 46);
        (label.Color, label.OutlineColor, label.OutlineWidth) = (ink, Palette.Violet, 5);
        root.AddPicture("Spinner", Art.Hints["spinner"], new(0, -240)).Object.Spin(seconds: -1.4f);
        return root;
    }
}
