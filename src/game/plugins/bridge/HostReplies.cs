/*
 * Lists reply names by service, each reply carrying a single string. A receiver registers a
 * handler under the same name, as MoreGameSpriteButton does in its constructor, so a rename here
 * must be matched wherever the name is sent or received.
 */
namespace Velmora.Game;

// The replies that each service can send. Receivers are found by name; these interfaces only list the names.

public interface IAdsInterface
{
    void OnAdsLoaded(string message);
    void OnAdsFailed(string message);
    void OnAdsCollapsed(string message);
    void OnAdsExpanded(string message);
    void OnAdsClicked(string message);
    void OnRewarded(string message);
}

public interface IShareInterface
{
    void OnShareSuccessed(string message);
    void OnShareFailed(string message);
    /// <summary>
    /// ShareControllerScript sends this reply and the next from the game's side, using literal
    /// strings.
    /// </summary>
    void OnSaveImageSuccessed(string message);
    void OnSaveImageFailed(string message);
}

public interface IPermissionInterface
{
    void onPermissionGranted(string requestCode);
    void onPermissionDenied(string requestCode);
}

public interface IRateToolInterface
{
    void willShowStoreProductViewController(string message);
    void dismissedStoreProductViewController(string message);
}

public interface IMoreGameInterface
{
    void OnMoreGameDownloadImagesFinished(string message);
    void OnMoreGameDidAppear(string message);
    void OnMoreGameDidDisappear(string message);
}
