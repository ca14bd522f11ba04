/*
 * Turns the host's named messages into events and flags, and hands out the wrappers through which
 * the game calls the host. The constructor ties message names to effects, so listeners subscribe
 * here and never deal with the messages themselves. Wrappers are made on first use and kept, most
 * of them after being given this object's name for callbacks. On creation the service starts the
 * wait that ends in showing the banner, then tells the host that the game is ready.
 */
namespace Velmora.Game;

/// <summary>The hub between the game and all that lies outside it: the host's services, and their replies.</summary>
public sealed partial class PluginManager : Service<PluginManager>
{
    const int StoragePermissionRequest = 100;

    /// <summary>Hears the answer to <see cref="RequestPermission"/>. Each asker replaces the one before.</summary>
    public Action<bool>? OnPermissionAction;

    public PluginManager()
    {
        Hear("OnShareSuccessed", () => OnShareDidSuccessed?.Invoke());
        Hear("OnShareFailed", () => OnShareDidFailed?.Invoke());
        Hear("OnSaveImageSuccessed", () => OnImageSaveSuccessed?.Invoke());
        Hear("OnSaveImageFailed", () => OnImageSaveFailed?.Invoke());
        // Both answers go to the one delegate, which is not cleared afterwards: a later answer
        // reaches the same asker until another replaces it.
        Hear("onPermissionGranted", () => OnPermissionAction?.Invoke(true));
        Hear("onPermissionDenied", () => OnPermissionAction?.Invoke(false));
        Hear("NBViewDidShow", () => newsblastIsShow = true);
        Hear("NBViewDidNotShow", () => newsblastIsShow = false);
        Hear("NBViewDidClickCancel", () => newsblastIsShow = false);
        Hear("viewDidClickOK", () => newsblastIsShow = false);
        Hear("willShowStoreProductViewController", () => isShowRate = true);
        Hear("dismissedStoreProductViewController", () => isShowRate = false);

        // The message's text is dropped, so an effect learns only that the message came. The names
        // must match the host's to the letter.
        void Hear(string reply, Action effect) => Receive<string>(reply, _ => effect());
    }

    public event Action? OnImageSaveSuccessed;
    public event Action? OnImageSaveFailed;
    public event Action? OnShareDidSuccessed;
    public event Action? OnShareDidFailed;

    /// <summary>
    /// False without a host as well, since the pattern does not match null.
    /// </summary>
    public static bool netAvailable => NativeHost.Current is { Network: not NetworkReach.None };
    public static bool isWifi => NativeHost.Current?.Network is NetworkReach.LocalNetwork;

    /// <summary>Whether the host's news message is on screen.</summary>
    public bool newsblastIsShow { get; private set; }

    /// <summary>Whether the host's rating page is on screen.</summary>
    public bool isShowRate { get; private set; }

    public AdsManagerScript adsPlugin => field ??= Registered<AdsManagerScript>();
    public InternalSDKManagerScript internalSDk => field ??= Registered<InternalSDKManagerScript>();
    public RateToolScript rateTool => field ??= Registered<RateToolScript>();
    public NewsBlastScript newsBlast => field ??= Registered<NewsBlastScript>();
    public ShareControllerScript sharePlugin => field ??= Registered<ShareControllerScript>();
    public RuntimePermissionScript permissiom => field ??= Registered<RuntimePermissionScript>();
    /// <summary>
    /// These last two are made without a callback name, unlike the ones that go through Registered.
    /// </summary>
    public MoreGameManagerScript moreGame => field ??= new();
    public AnalyticsSDKScript analyticsPlugin => field ??= new();

    public void QuitGame() => AndroidHelper.getObj()?.Call("quitGame");

    public void RateUs() => internalSDk.rateUs();

    public bool HasRated() => rateTool.HasRated();

    /// <summary>Asks for leave to write to the photo album. Set <see cref="OnPermissionAction"/> first.</summary>
    public void RequestPermission() =>
        permissiom.requestRuntimePermissions(StoragePermissionRequest, PERMISSION.kWriteExternalStorage);

    protected override void OnServiceCreated()
    {
        Run(CheckIfBannerCanShow());
        notifyGameIsReady();
    }

    /// <summary>
    /// Names this object as the callback target before the wrapper is handed out, so it is set
    /// before any caller can make a request through it.
    /// </summary>
    T Registered<T>() where T : HostWrapper, new()
    {
        var wrapper = new T();
        wrapper.SetCallbackObjectName(Name);
        return wrapper;
    }

    void notifyGameIsReady()
    {
        // Outside the try: a failure here reaches the caller, while one in the direct call to the
        // launch activity below only logs a warning. Without a host or a field value that call is
        // skipped.
        adsPlugin.notifyGameIsReady();
        try
        {
            NativeHost.Current?.ReadField(HostNames.LaunchActivityClass, HostNames.LaunchActivityField)
                ?.Call(HostNames.GameIsReady);
        }
        catch (Exception exception)
        {
            Log.Warn($"The notice to the host that the game is ready failed: {exception.Message}");
        }
    }
}
