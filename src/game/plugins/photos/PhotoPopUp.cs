namespace Velmora.Game;

/// <summary>Photographs the scene without its controls as soon as it starts, and offers the photo in a frame.</summary>
public sealed class PhotoPopUp : Component
{
    public const string TemplateName = "PhotoPopUp";

    /// <summary>Where the logo's root is put for the shot. Its template reaches back into the picture.</summary>
    public static readonly Vector3 LogoPlace = new(3000, 1000, 0);

    const float OutOfSight = 10000;

    public Picture mask = null!;
    public Transform container = null!;

    /// <summary>Shows the photo. Its object has a <see cref="ShapeFitter"/>.</summary>
    public TexturePicture pic = null!;

    /// <summary>The frame, at first only as large as its borders. It grows by the photo's size.</summary>
    public ScreenRect photoIn = null!;

    /// <summary>Signs a photo of the whole screen.</summary>
    public Template? logoTemplate;

    readonly SharedPicture picture = new("Pallomir2");
    Rect m_rect = Camera.Frame;
    SceneObject? m_camereZone;

    static string Message => "The Pallomir is soooo cool~~~ " + UnlockManager.downloadLink;

    public void OnClickDown()
    {
        AudioManager.Instance.PlaySoundEffect("UI/button_common");
        picture.SaveToAlbum();
    }

    public void OnClickFB() => picture.Share((share, path) => share.ShareToFacebook("", path));

    public void OnClickTwitter() => picture.Share((share, path) => share.ShareToTwitter(Message, path));

    public void OnClickEmail() => picture.Share((share, path) => share.ShareToEmail("Pallomir 2", Message, path));

    public void OnClickClose() => PhotoEffects.Close(this, container, mask);

    public Texture Capture() => Painter.Photograph(m_rect, PhotoLayers.Game);

    public string? SaveToLocal() => picture.SaveToLocal();

    protected override void OnEnable() => picture.StartListening();

    protected override void OnDisable() => picture.StopListening();

    protected override void OnStart() => Run(TakePhoto());

    protected override void OnDestroy()
    {
        pic.Texture?.Destroy();
        picture.Drop();
    }

    IEnumerator<Wait> TakePhoto()
    {
        Messenger.DispatchEvent(Director.EVENT_PAUSE);
        Messenger.DispatchEvent(GameManager.EVENT_POPUP);
        m_camereZone = SceneObject.FindTagged(CameraZone.Tag);
        m_rect = CameraZone.AreaOf(m_camereZone) ?? Camera.Frame;
        pic.Need<ShapeFitter>().AspectRatio = m_rect.Width / m_rect.Height;

        Transform.SetScale(0);
        var canvas = ScreenCanvas.Main!.Need<ScreenCanvas>();
        float distance = canvas.Distance;
        canvas.Distance = OutOfSight;
        canvas.Object.Send("OnCameraStart");
        var logo = m_camereZone is null ? logoTemplate?.Create() : null;
        logo?.Transform.Position = LogoPlace;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;

        var photo = Capture();
        logo?.Destroy();
        yield return Wait.EndOfFrame;

        Transform.SetScale(1);
        canvas.Distance = distance;
        canvas.Object.Send("OnCameraOver");
        PhotoEffects.Flash();
        yield return Wait.Seconds(0.1f);

        pic.Texture = photo;
        photoIn.Size += pic.Rect.Size;
        yield return Wait.Seconds(0.1f);

        picture.Keep(photo);
    }
}
