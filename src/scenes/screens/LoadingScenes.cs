namespace Velmora.Scenes;

/// <summary>What shows before the first page and between two: the overlay, and the scenes behind it.</summary>
static class LoadingScenes
{
    static Sheet Sea => Art.Of("screens/loading");

    /// <summary>
    /// Every page ends under the overlay, whose pictures would otherwise be decoded and sent in the frame that it comes
    /// up in. The overlay itself says so if they are missing.
    /// </summary>
    public static void SendOverlaySoon() => ResourceStore.FindSheet("screens/loading")
        ?.SendSoon("backdrop", "wave_back", "wave_front", "starfish", "bubble", "fish_1", "fish_2", "fish_3", "fish_4");

    [Scene(Catalog.LaunchScene, 0)]
    static void BuildLaunch()
    {
        PluginServices.Add();
        var page = new SceneObject("LaunchPage");
        page.Add<LaunchPageManager>();
        page.AddSprite(Sea, "backdrop");
    }

    [Scene(SceneNames.Between, 1)]
    static void BuildEmptyScene() { }

    [Template(Loading.TemplateName)]
    static SceneObject BuildOverlay()
    {
        var root = ScreenCanvas.Create(Loading.TemplateName, SortingLayer.Overlay);
        var content = root.AddControl("Content");
        var sea = content.AddPicture(Sea, "backdrop");
        sea.Alpha = 0;
        sea.Object.Add(new Covering(root.Need<ScreenCanvas>()));
        var overlay = new Loading
        {
            canvas = root.Need<ScreenCanvas>(),
            content = content,
            bgImage = sea,
            studioAnim = AddShow(content, "screens/studio"),
            transitionAnim = AddShow(content, "screens/transition"),
            block = root.AddControl("Block", default, Camera.Size)
                .Add(new Picture { Color = Color.Clear, TakesHits = false }),
        };
        // The launch scene shows the same sea, and is gone before a fade could end.
        overlay.studioAnim.Add(new Entrance(() =>
        {
            sea.KillTweens();
            sea.Alpha = 1;
        }));
        return root.Add(overlay).Object;
    }

    static SceneObject AddShow(SceneObject content, string rig)
    {
        var show = Armature.Build(content, rig);
        show.Slot("backdrop").DisplayIndex = -1;
        show.Alpha = 0;
        show.Object.Add(new Entrance(() => show.FadeTo(1, 0.4f)));
        return show.Object;
    }

    /// <summary>Spares the old scene from being drawn once the sea has faded in over it.</summary>
    sealed class Covering(ScreenCanvas canvas) : Component
    {
        protected override void OnLateFrame() => canvas.IsOpaque = Need<Picture>().Alpha >= 1;

        protected override void OnDisable() => canvas.IsOpaque = false;
    }
}
