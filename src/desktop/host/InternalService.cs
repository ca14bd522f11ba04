/*
 * Answers the game's calls by method name and arguments. HostService.Call handles the registration
 * itself and passes the rest to Answer, which returns a value at once, or null for an action.
 * Later news goes through Reply, which the host queues for the registered scene object; before a
 * registration it is dropped.
 */
using Velmora.Scenes;

namespace Velmora.Desktop;

/// <summary>Dialogs, rating, mail, the Pictures folder and facts about the machine.</summary>
sealed class InternalService(DesktopHost host) : HostService(host)
{
    const string Thanks = "Thank you! We are so glad that you like Velmora.";

    AlertDialog? thanks;
    bool rated;

    /// <summary>
    /// Name, count and types must all match: a null where a string is expected also falls through
    /// to Unknown, which throws.
    /// </summary>
    protected override object? Answer(string method, object?[] arguments) => (method, arguments) switch
    {
        ("makeToast", [string text]) => Do(() => Toast(text)),
        ("popAlertDialog", [string text]) => Do(() => HostDialogs.Alert(text)),
        ("rateUs", []) => Do(Rate),
        ("isRate", []) => rated,
        ("dissmissRateUs", []) => Do(() => thanks?.Dismiss()),
        ("openUrl", [string url]) => Do(() => Host.OpenAddress(url)),
        ("showMoreGame", []) => Do(() => Host.OpenAddress(HostPages.MoreGames)),
        ("sendEmailAndFilePic", [string subject, string text, string file]) => Do(() => Mail(subject, text, file)),
        ("sendMailByIntent", [string subject, string text]) => Do(() => Mail(subject, text, null)),
        ("getSdCardPath", []) => StorageRoot(),
        ("doNewsBlast", []) => Do(() => Reply("NBViewDidNotShow")),
        ("checkNetworkAvailable", []) => Host.Network != NetworkReach.None,
        ("isTablet", []) => true,
        ("densityScale", []) => 1f,
        ("listAssetFiles", [string path]) => CountStreamingFiles(path),

        // File managers notice new pictures by themselves, and there is no session to end.
        ("refreshDCIM", [string]) or ("endSession", []) => null,
        _ => Unknown(method),
    };

    /// <summary>Debug toasts hold characters that the typeface lacks, so the terminal gets them too.</summary>
    static void Toast(string text)
    {
        Log.Info(text);
        HostDialogs.Toast(text);
    }

    /// <summary>
    /// Resolving the path first turns ".." into a folder outside the root, which counts as 0, as
    /// does a missing one.
    /// </summary>
    static int CountStreamingFiles(string path)
    {
        string root = ResourceStore.Streaming.Root;
        string folder = Path.GetFullPath(Path.Join(root, path, "/"));
        return folder.StartsWith(root, StringComparison.Ordinal) && Directory.Exists(folder)
            ? Directory.GetFiles(folder).Length
            : 0;
    }

    /// <summary>
    /// DoNotVerify gives the path even if the folder does not exist; the default option would give
    /// an empty string.
    /// </summary>
    string StorageRoot() => Host.Settings.StorageRoot is { Length: > 0 } configured
        ? configured
        : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);

    void Rate()
    {
        const string closed = "dismissedStoreProductViewController";
        // Set before the player has done anything and kept only in memory, so isRate answers true
        // from here until the program ends.
        rated = true;
        Reply("willShowStoreProductViewController");
        if (Host.Settings.RatingUrl.Length > 0)
        {
            Host.OpenAddress(Host.Settings.RatingUrl);
            Reply(closed);
        }
        else
        {
            thanks = HostDialogs.Alert(Thanks, () => Reply(closed));
        }
    }

    void Mail(string subject, string text, string? picture)
    {
        // A missing picture leaves the command null, which HandOver answers with false, so it ends
        // in OnShareFailed like a launcher that refused. Success means only that the launcher took
        // the job.
        var command = picture is null || File.Exists(picture) ? OtherPrograms.Mail(subject, text, picture) : null;
        Host.HandOver(command, taken => Reply(taken ? "OnShareSuccessed" : "OnShareFailed"));
    }
}
