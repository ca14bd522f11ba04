namespace Velmora.Scenes;

/// <summary>What shows before the first page and between two: the overlay, and the scenes behind it.</summary>
static class LoadingScenes
{
    static Sheet Sea => Art.Of("screens/loading");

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
        var overlay = new Loading
        {
            canvas = root.Need<ScreenCanvas>(),
            content = content,
            bgImage = sea,
            studioAnim = AddShow(content, "screens/studio"),
            transitionAnim = AddShow(content, "screens/transition"),
            block = root.AddPane("Block", Color.Clear),
        };
        // The launch scene shows the same sea, and is gone before a fade could end.
        overlay.studioAnim.Add(new Entrance(() =>
        {
            sea.KillTweens();
            sea.Alpha = 1;
        }));
        // An advertisement may lie under the overlay, and must stay in reach.
        overlay.block.TakesHits = false;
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
}
