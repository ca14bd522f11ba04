/*
 * Runs a picture popup from loading to sharing. ShowMenu sets the picture's path, Open adds it to
 * the textures to preload, and OnStart puts the loaded sprite on bg. The download button captures
 * bg, hands the shot to the shared picture and saves it to the album; the share buttons work
 * through that same picture object.
 */
namespace Velmora.Game;

/// <summary>Shows a picture of the resource store, and lets the child keep it and then share it.</summary>
public sealed class MenuPopup : BasePopUp
{
    public const string TemplateName = "MenuPopup";

    public readonly SceneEvent OnClickDownloadEvent = new();

    /// <summary>The object, with a <see cref="SpriteView"/>, that shows the picture and is captured.</summary>
    public SceneObject bg = null!;

    /// <summary>The resource path of the picture.</summary>
    public string bgUrl = "";

    /// <summary>Plays once the popup has come in.</summary>
    public string sound = "";
    public ScreenCaptureRect screenCaptureRect = null!;

    readonly SharedPicture picture = new("Drumlow");

    public static MenuPopup? ShowMenu(string picturePath)
    {
        var popup = Show<MenuPopup>(TemplateName);
        // Show may give null, and then no path is set. Open reads the path, so it has to be in
        // place before Open runs.
        popup?.bgUrl = picturePath;
        return popup;
    }

    public void OnClickDown()
    {
        AudioManager.Instance.PlaySoundEffect("UI/button_camera");
        OnClickDownloadEvent.Raise();
        Run(ScreenShot());
    }

    public void OnClickFB() => picture.Share((share, path) => share.ShareToFacebook("", path));

    public void OnClickTwitter() =>
        picture.Share((share, path) => share.ShareToTwitter("content " + UnlockManager.downloadLink, path));

    public void OnClickEmail() =>
        picture.Share((share, path) => share.ShareToEmail("title", " content " + UnlockManager.downloadLink, path));

    public void OnClickClose() => PhotoEffects.Close(this, container, mask);

    /// <summary>
    /// Stops the sound started in OnShow, which could otherwise outlast the popup.
    /// </summary>
    public override void Close()
    {
        base.Close();
        AudioManager.Instance.StopMusicByPath(sound);
    }

    public Texture Capture() => screenCaptureRect.Capture(Camera.Frame);

    public string? SaveToLocal() => picture.SaveToLocal();

    /// <summary>
    /// Listening follows the enabled state, so each start here is paired with the stop in
    /// OnDisable.
    /// </summary>
    protected override void OnEnable() => picture.StartListening();

    protected override void OnDisable() => picture.StopListening();

    protected override IEnumerator<Wait> Open()
    {
        // The picture is added before base.Open is called and the existing entries are kept.
        // OnStart later looks the sprite up under this same path.
        preLoadTextures = [.. preLoadTextures, new() { path = bgUrl, folder = BasePageManager.AssetPath.Resources }];
        Messenger.DispatchEvent(GameManager.EVENT_POPUP);
        Messenger.DispatchEvent(Director.EVENT_PAUSE);
        return base.Open();
    }

    protected override void OnStart()
    {
        // If the path has no loaded sprite, bg keeps the one it had.
        if (loadedSprite.TryGetValue(bgUrl, out var sprite))
            bg.Need<SpriteView>().Sprite = sprite;
        base.OnStart();
    }

    protected override void OnShow()
    {
        base.OnShow();
        AudioManager.Instance.PlayMusic(sound, 1, isLoop: false);
    }

    protected override void OnDestroy()
    {
        picture.Drop();
        base.OnDestroy();
    }

    IEnumerator<Wait> ScreenShot()
    {
        // Clearing first leaves bg as the only target, even when the button is pressed again.
        screenCaptureRect.ClearAllCaptureTarget();
        screenCaptureRect.AddCaptureTarget(bg.Transform);
        var shot = screenCaptureRect.Capture();
        yield return Wait.EndOfFrame;

        // The capture is requested and the frame has ended before the scale is reset and the flash
        // begins.
        Transform.SetScale(1);
        PhotoEffects.Flash();
        yield return Wait.Seconds(0.2f);

        // Keep has to take what it needs during this call, because the shot is destroyed right
        // after it. Capture may give null, which is passed on to Keep.
        picture.Keep(shot);
        shot?.Destroy();
        yield return Wait.Seconds(0.1f);

        // Saving starts at least 0.3 seconds after the flash, from the two waits of 0.2 and 0.1.
        // The callback only writes to the log.
        picture.SaveToAlbum(answered: () => Log.Info("=====> OnPermissionAction"));
        Log.Info("=====> RequestPermission");
    }
}
