namespace Velmora.Game;

/// <summary>Shares a picture and saves it to the album. Every kind of share is a mail with the picture in it.</summary>
public sealed class ShareControllerScript : HostWrapper<TarvoInternalAdapter>
{
    public void ShareToEmail(string subject, string message, string imagePath) =>
        Adapter.sendEmailAndFilePic(subject, message, imagePath);

    public void ShareToAll(string message, string imagePath) => ShareToEmail("", message, imagePath);

    public void ShareToFacebook(string message, string imagePath) => ShareToAll(message, imagePath);

    public void ShareToTwitter(string message, string imagePath) => ShareToAll(message, imagePath);

    public void ShareToInstagram(string message, string imagePath) => ShareToAll(message, imagePath);

    /// <summary>Saves into an album, tells the registered object how it went, and answers the path or null.</summary>
    public string? SaveImage(string album, byte[]? bytes, int length)
    {
        if (!NativeHost.IsAttached)
            return null;
        var path = Adapter.saveImageToAlbum(album, bytes);
        var receiver = _callbackObjectName is null ? null : SceneObject.Find(_callbackObjectName);
        if (path is null)
            receiver?.Send("OnSaveImageFailed", "saved failed");
        else
            receiver?.Send("OnSaveImageSuccessed", "saved successfully");

        return path;
    }
}
