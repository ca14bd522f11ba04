namespace Velmora.Game;

/// <summary>A picture that a popup offers for saving and sharing, and the alerts that tell how either went.</summary>
/// <param name="album">The folder, under the host's storage root, that it is saved to.</param>
sealed class SharedPicture(string album)
{
    const int JpegQuality = 90;
    const string LocalFile = "screenshot.png";

    PluginManager? listeningTo;
    byte[]? m_bytes;
    string? m_tempPath;

    static PluginManager Hub => PluginManager.Instance;

    /// <summary>Encodes the picture and writes the local copy that sharing sends.</summary>
    public void Keep(Texture? picture)
    {
        m_bytes = picture?.EncodeJpeg(JpegQuality);
        m_tempPath = SaveToLocal();
    }

    public void Drop() => m_bytes = null;

    /// <summary>Writes the picture over the last local copy. Answers its path, if it was written.</summary>
    public string? SaveToLocal()
    {
        if (m_bytes is not { Length: > 0 } || SettingsStore.DataFolder is not { } folder)
            return null;
        string path = Path.Combine(folder, LocalFile);
        if (PhotoAlbum.TryWrite(path, m_bytes))
            return path;
        OnImageSaveFailed();
        return null;
    }

    /// <summary>Asks the host for leave, and saves to the album when it is given.</summary>
    public void SaveToAlbum(Action? answered = null)
    {
        Hub.OnPermissionAction = granted =>
        {
            answered?.Invoke();
            if (!granted)
                OnImageSaveFailed();
            else if (m_bytes is not null)
                Hub.sharePlugin.SaveImage(album, m_bytes, m_bytes.Length);
        };
        Hub.RequestPermission();
    }

    /// <summary>Shares the local copy, if there is one yet and the popup has not begun to close.</summary>
    public void Share(Action<ShareControllerScript, string> send)
    {
        if (listeningTo is not null && m_tempPath is not null)
            send(Hub.sharePlugin, m_tempPath);
    }

    public void StartListening()
    {
        listeningTo = Hub;
        listeningTo.OnShareDidSuccessed += OnShareDidSuccessed;
        listeningTo.OnShareDidFailed += OnShareDidFailed;
        listeningTo.OnImageSaveSuccessed += OnImageSaveSuccessed;
        listeningTo.OnImageSaveFailed += OnImageSaveFailed;
    }

    public void StopListening()
    {
        listeningTo?.OnShareDidSuccessed -= OnShareDidSuccessed;
        listeningTo?.OnShareDidFailed -= OnShareDidFailed;
        listeningTo?.OnImageSaveSuccessed -= OnImageSaveSuccessed;
        listeningTo?.OnImageSaveFailed -= OnImageSaveFailed;
        listeningTo = null;
    }

    static void Alert(string text) => Hub.internalSDk.popAlertDialog(text);

    static void OnShareDidSuccessed() => Alert("Successefully shared.");

    static void OnShareDidFailed() => Alert("Fail to share. Please check your setting.");

    static void OnImageSaveSuccessed() => Alert("Saved succesfully.");

    static void OnImageSaveFailed() =>
        Alert("Fail to save. This app does not have the access to your photos or videos.");
}
