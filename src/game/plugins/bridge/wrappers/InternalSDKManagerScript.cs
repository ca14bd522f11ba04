/*
 * Passes calls straight to the adapter that the rating, news and sharing wrappers also use, so
 * they all reach one host object. It keeps no state of its own, and a missing host shows only as
 * false, 0 or an empty string.
 */
namespace Velmora.Game;

/// <summary>Toasts, alerts, rating, mail and facts about the device.</summary>
public sealed class InternalSDKManagerScript : HostWrapper<TarvoInternalAdapter>
{
    public void makeToast(string message) => Adapter.makeToast(message);

    public void popAlertDialog(string message) => Adapter.popAlertDialog(message);

    public void rateUs() => Adapter.rateUs();

    public void sendEmail(string subject, string message) => Adapter.sendMailByIntent(subject, message);

    public void sendEmailAndFilePic(string subject, string message, string imagePath) =>
        Adapter.sendEmailAndFilePic(subject, message, imagePath);

    public string getSDCardPath() => Adapter.getSdCardPath();

    public void refreshDCIM(string path) => Adapter.refreshDCIM(path);

    /// <summary>
    /// The adapter takes the folder first. The resulting path is dropped and no reply is sent;
    /// ShareControllerScript.SaveImage does report the outcome.
    /// </summary>
    public void saveToAlbum(byte[]? bytes, int length, string folder) => Adapter.saveImageToAlbum(folder, bytes);

    public void doNewsBlast() => Adapter.doNewsBlast();

    public void showMoreGames() => Adapter.showMoreGame();

    public bool checkNetworkAvailable() => Adapter.checkNetworkAvailable();

    public bool isTablet() => Adapter.isTablet();

    public float densityScale() => Adapter.densityScale();

    public int listAssetFiles(string path) => Adapter.listAssetFiles(path);

    public void endSession() => Adapter.endSession();
}
