namespace Velmora.Game;

/// <summary>
/// A sprite button for icons of other games that the host would supply. No host supplies any, so it takes itself out
/// of the scene as it starts.
/// </summary>
public sealed class MoreGameSpriteButton : Component
{
    public Material? material;
    public SoundClip? clickSound;
    public int rayCastMask = Colliders.AllLayers;
    public bool AutoLoad = true;
    public bool isSmall;
    public bool isMoreGameShowing;
    public readonly SceneEvent moreGameDidAppear = new();
    public readonly SceneEvent moreGameDidDisappear = new();
    public readonly SceneEvent onClick = new();
    public Vector2 buttonSizeInHome = new(103, 142);
    public Vector2 buttonSizeNotInHome = new(90, 96);
    public Vector2 IconSize = new(160, 160);

    public MoreGameSpriteButton()
    {
        Receive<string>(nameof(OnMoreGameDownloadImagesFinished), OnMoreGameDownloadImagesFinished);
        Receive<string>(nameof(OnMoreGameDidAppear), OnMoreGameDidAppear);
        Receive<string>(nameof(OnMoreGameDidDisappear), OnMoreGameDidDisappear);
    }

    public void OnMoreGameDownloadImagesFinished(string message) =>
        Log.Info($"OnMoreGameDownloadImagesFinished:{message}");

    public void OnMoreGameDidAppear(string message)
    {
        isMoreGameShowing = true;
        moreGameDidAppear.Raise();
    }

    public void OnMoreGameDidDisappear(string message)
    {
        isMoreGameShowing = false;
        moreGameDidDisappear.Raise();
    }

    protected override void OnStart() => Object.Destroy();
}
