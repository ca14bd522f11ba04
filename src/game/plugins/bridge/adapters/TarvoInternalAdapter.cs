/*
 * Forwards requests by name to the host's general object and turns its answers into typed values.
 * Commands are dropped while that object is missing, and questions answer false, 0 or an empty
 * string. Saving a picture joins the two kinds: it asks for the storage root, writes the file in
 * the game, then tells the host about it.
 */
namespace Velmora.Game;

/// <summary>The host's general service: dialogs, rating, mail and the photo album.</summary>
public sealed class TarvoInternalAdapter : HostAdapter<TarvoInternalAdapter>
{
    protected override IHostObject? Host => AndroidHelper.getInternalAndroidObject();

    public void makeToast(string message) => Host?.Call("makeToast", message);

    public void popAlertDialog(string message) => Host?.Call("popAlertDialog", message);

    public void rateUs() => Host?.Call("rateUs");

    public bool isRate() => Host.Ask<bool>("isRate");

    public void dissmissRateUs() => Host?.Call("dissmissRateUs");

    public void openUrl(string url) => Host?.Call("openUrl", url);

    public void sendEmailAndFilePic(string subject, string message, string imagePath) =>
        Host?.Call("sendEmailAndFilePic", subject, message, imagePath);

    public void sendMailByIntent(string subject, string message) => Host?.Call("sendMailByIntent", subject, message);

    public string getSdCardPath() => Host.Ask<string>("getSdCardPath") ?? "";

    public void refreshDCIM(string path) => Host?.Call("refreshDCIM", path);

    public void doNewsBlast() => Host?.Call("doNewsBlast");

    public void cancelShowNewsBlast() { }

    public void showMoreGame() => Host?.Call("showMoreGame");

    public bool checkNetworkAvailable() => Host.Ask<bool>("checkNetworkAvailable");

    public bool isTablet() => Host.Ask<bool>("isTablet");

    /// <summary>
    /// Ask matches the exact type, so an answer boxed as a double gives 0 here, as does a missing
    /// host; check before dividing by it.
    /// </summary>
    public float densityScale() => Host.Ask<float>("densityScale");

    public int listAssetFiles(string path) => Host.Ask<int>("listAssetFiles", path);

    public void endSession() => Host?.Call("endSession");

    /// <summary>The whole screen as it looks now.</summary>
    public Texture getTexture2D() => Painter.Photograph(Camera.Frame);

    /// <summary>Writes a picture into an album under the storage root; answers its path, or null on failure.</summary>
    public string? saveImageToAlbum(string album, byte[]? bytes)
    {
        // An empty root means that the host gave no path. Stopping here keeps Path.Combine from
        // returning the bare album name, a relative path.
        var root = getSdCardPath();
        if (bytes is null || root.Length == 0)
            return null;
        var path = PhotoAlbum.Add(Path.Combine(root, album), bytes, DateTime.Now);
        // The host is told only about a file that was written.
        if (path is not null)
            refreshDCIM(path);
        return path;
    }
}
