namespace Velmora.Game;

/// <summary>Shows one picture with its caption and its sound, and closes by itself.</summary>
public sealed class StoryBoardPopup : BasePopUp
{
    public TexturePicture bg = null!;
    public TexturePicture txtInfo = null!;

    /// <summary>The picture's path in the streaming folder.</summary>
    public string bgUrl = "";

    /// <summary>The caption's path in the streaming folder.</summary>
    public string txtInfoUrl = "";
    public string sound = "";

    /// <summary>Seconds for which it stays.</summary>
    public float soundTime;

    Routine? timedClose;

    public static StoryBoardPopup? ShowStoyBoard(string bgurl, string txtInfoUrl, string sounds, float soundTime)
    {
        var popup = Show<StoryBoardPopup>(nameof(StoryBoardPopup));
        if (popup is not null)
            (popup.bgUrl, popup.txtInfoUrl, popup.sound, popup.soundTime) = (bgurl, txtInfoUrl, sounds, soundTime);
        return popup;
    }

    public override void Close()
    {
        timedClose?.Stop();
        base.Close();
        AudioManager.Instance.StopMusicByPath(sound);
    }

    protected override IEnumerator<Wait> Open()
    {
        preLoadTextures = [.. preLoadTextures, Streamed(bgUrl), Streamed(txtInfoUrl)];
        return base.Open();
    }

    protected override void OnStart()
    {
        if (loadedTexture2D.TryGetValue(bgUrl, out var picture))
            Fit(bg, picture);
        else
            Run(SpriteLoader.LoadTexture(SpriteLoader.ResourceType.StreamingAssets, bgUrl, late => Fit(bg, late)));
        Fit(txtInfo, loadedTexture2D.GetValueOrDefault(txtInfoUrl));
        base.OnStart();
    }

    protected override void OnShow()
    {
        base.OnShow();
        AudioManager.Instance.PlayMusic(sound, isLoop: false);
        timedClose = After(soundTime, Close);
    }

    static BasePageManager.Asset Streamed(string path) =>
        new() { path = path, type = BasePageManager.AssetType.Texture2D };

    /// <summary>Shows a texture as large as the control has room for, in its own shape.</summary>
    static void Fit(TexturePicture control, Texture? texture)
    {
        control.Texture = texture;
        if (texture is null)
            return;
        var room = control.Rect.Size / texture.Size;
        control.Rect.Size = texture.Size * Math.Min(room.X, room.Y);
    }
}
