/*
 * Checks the bridge between the game's plugin classes and the native host: which host method each
 * request calls, with which arguments, and how host objects are looked up. An Eavesdropper wraps a
 * real desktop host and is attached in its place, so every call is both noted and answered. Its
 * Taps write into one shared list, which the tests compare with the expected text. The last test
 * leaves the bridge aside and checks how saved pictures are named.
 */
using Velmora.Desktop;

namespace Velmora.Tests;

public sealed class BridgeTests : GameTest
{
    static PluginManager Hub => PluginManager.Instance;

    [Fact]
    public void EveryRequestReachesItsHostMethodWhichTheDesktopAnswers()
    {
        using var desktop = new TestHost();
        var host = new Eavesdropper(desktop.Desktop);
        NativeHost.Attach(host);
        // The plugins are fetched before the loop because first use brings registration calls with
        // it. Clearing the list before each request keeps those out of the table's results.
        var (ads, sdk, share, analytics) = (Hub.adsPlugin, Hub.internalSDk, Hub.sharePlugin, Hub.analyticsPlugin);
        var (rating, news, _) = (Hub.rateTool, Hub.newsBlast, Hub.permissiom);
        (Action Request, string Call)[] table =
        [
            (() => ads.getDebugMode(), "Activity.getDebugMode()"),
            (Hub.QuitGame, "Activity.quitGame()"),
            (() => ads.GetAdId(2722), "AdsManager.getAdid(2722)"),
            (() => ads.getTestDeviceId(), "AdsManager.getTestDeviceid()"),
            (() => ads.GetMetaString("k"), "AdsManager.getMetaString(k)"),
            (() => sdk.makeToast("t"), "InternalInterfaceManager.makeToast(t)"),
            (() => sdk.popAlertDialog("a"), "InternalInterfaceManager.popAlertDialog(a)"),
            (() => rating.RateForID("x", "y"), "InternalInterfaceManager.rateUs()"),
            (() => share.ShareToEmail("s", "m", "p"), "InternalInterfaceManager.sendEmailAndFilePic(s,m,p)"),
            (() => share.ShareToInstagram("m", "p"), "InternalInterfaceManager.sendEmailAndFilePic(,m,p)"),
            (() => sdk.getSDCardPath(), "InternalInterfaceManager.getSdCardPath()"),
            (() => sdk.refreshDCIM("p"), "InternalInterfaceManager.refreshDCIM(p)"),
            (() => Hub.HasRated(), "InternalInterfaceManager.isRate()"),
            (() => rating.OpenUrl("http://a.test"), "InternalInterfaceManager.openUrl(http://a.test)"),
            (TarvoInternalAdapter.getInstance().dissmissRateUs, "InternalInterfaceManager.dissmissRateUs()"),
            (() => news.StartNews(true), "InternalInterfaceManager.doNewsBlast()"),
            (() => sdk.sendEmail("s", "m"), "InternalInterfaceManager.sendMailByIntent(s,m)"),
            (sdk.showMoreGames, "InternalInterfaceManager.showMoreGame()"),
            (() => sdk.checkNetworkAvailable(), "InternalInterfaceManager.checkNetworkAvailable()"),
            (() => sdk.isTablet(), "InternalInterfaceManager.isTablet()"),
            (() => sdk.densityScale(), "InternalInterfaceManager.densityScale()"),
            (() => sdk.listAssetFiles("comm"), "InternalInterfaceManager.listAssetFiles(comm)"),
            (sdk.endSession, "InternalInterfaceManager.endSession()"),
            (Hub.RequestPermission, $"PermissionHelper.{HostNames.RequestPermissions}(100,8388608)"),
            (() => analytics.StartSession(AnalyticsType.AT_NATIVE), "AnalyticsManager.startSession(2)"),
            (analytics.StartAllSessions, "AnalyticsManager.startAllSessions()"),
            (analytics.EndSession, "AnalyticsManager.endSession()"),
            (() => analytics.SendEvent("a", "l"), "AnalyticsManager.sendEvent(a,l)"),
            (() => analytics.SendEvent("c", "a", "l", 7), "AnalyticsManager.sendEvent(c,a,l,7)"),
            (() => TarvoAnalyticsAdapter.getInstance().sendScreenEvent("s"), "AnalyticsManager.sendScreenEvent(s)"),
        ];

        foreach (var (request, call) in table)
        {
            host.Calls.Clear();
            request();
            // Exactly one call may be noted for each request, so an extra lookup or a repeated
            // call fails too. The expected text shows how values arrive: AT_NATIVE as 2, and a
            // share to Instagram as the email call with an empty subject, "(,m,p)".
            Assert.Equal([call], host.Calls);
        }
        // The QuitGame row of the table has really reached the desktop and was not merely noted.
        Assert.True(desktop.Desktop.QuitRequested);
    }

    [Fact]
    public void TheHubRegistersBeforeItSpeaksAndSingletonsAreSoughtUntilFound()
    {
        var host = new Eavesdropper(new DesktopHost(new()));
        NativeHost.Attach(host);
        Hub.RequestPermission();
        // The second request shows that registration happens once, while the request itself is
        // sent each time.
        Hub.RequestPermission();

        string request = $"PermissionHelper.{HostNames.RequestPermissions}(100,8388608)";
        Assert.Equal(
            [
                $"AdsManager.{HostNames.Register}([PluginManager])", $"LaunchActivity.{HostNames.GameIsReady}()",
                $"PermissionHelper.{HostNames.Register}([PluginManager])", request, request,
            ],
            host.Calls);

        // With this off, ReadField gives null and isTablet falls back to false. Once the singleton
        // can be read the answer becomes true, and it stays true after the switch goes off again,
        // because the object found is kept. A failed lookup is therefore not remembered, but a
        // successful one is.
        host.HasSingletons = false;
        Assert.False(Hub.internalSDk.isTablet());
        host.HasSingletons = true;
        Assert.True(Hub.internalSDk.isTablet());
        host.HasSingletons = false;
        Assert.True(Hub.internalSDk.isTablet());
    }

    [Fact]
    public void PicturesSavedInOneSecondAreAllKept()
    {
        using var host = new TestHost();
        // One fixed time for all three pictures forces the names to clash: 3 February 2031,
        // 16:05:06 gives 20310203160506, and the later ones get -2 and -3.
        var time = new DateTime(2031, 2, 3, 16, 5, 6);

        string[] paths = [.. Enumerable.Range(1, 3).Select(n => PhotoAlbum.Add(host.Pictures, [(byte)n], time)!)];

        Assert.Equal(
            ["20310203160506.png", "20310203160506-2.png", "20310203160506-3.png"], paths.Select(Path.GetFileName));
        // Each file holds its own single byte, so this fails if a later picture has overwritten an
        // earlier one.
        Assert.Equal([1, 2, 3], paths.SelectMany(File.ReadAllBytes));
    }

    /// <summary>Notes every call on its way to another host.</summary>
    sealed class Eavesdropper(INativeHost real) : INativeHost
    {
        /// <summary>
        /// Every Tap is handed this same list, so it must be cleared in place and never replaced.
        /// </summary>
        public List<string> Calls { get; } = [];
        public bool HasSingletons { get; set; } = true;
        /// <summary>
        /// A new Tap is made on each read, which does no harm because it holds no state beyond the
        /// shared list. The real host must have an activity.
        /// </summary>
        public IHostObject? CurrentActivity => new Tap(Calls, "Activity", real.CurrentActivity!);
        public AdNetworks Ads => real.Ads;
        public NetworkReach Network => real.Network;

        /// <summary>
        /// Only the part of the class name after its last dot is noted, and the field name is
        /// passed on without being noted. Null stands for a singleton that does not exist yet.
        /// </summary>
        public IHostObject? ReadField(string className, string fieldName) =>
            HasSingletons ? new Tap(Calls, className.Split('.')[^1], real.ReadField(className, fieldName)!) : null;

        public void OpenAddress(string address) => real.OpenAddress(address);

        sealed class Tap(List<string> calls, string name, IHostObject target) : IHostObject
        {
            public object? Call(string method, params object?[] arguments)
            {
                // The call is noted before it is passed on, so it is listed even if the target
                // throws. A null argument is written as nothing between the commas.
                calls.Add($"{name}.{method}({string.Join(',', arguments)})");
                return target.Call(method, arguments);
            }
        }
    }
}
