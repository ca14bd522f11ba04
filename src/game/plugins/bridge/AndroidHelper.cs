namespace Velmora.Game;

/// <summary>Finds the host's objects by class name. A singleton is looked up until it has been found once.</summary>
public static class AndroidHelper
{
    public const string _internalPkgName = "com.common.android.InternalInterfaceManager";
    public const string _adsManagerPkgName = "com.common.ads.AdsManager";
    public const string _analyticsManagerPkgName = "com.common.android.analyticscenter.AnalyticsManager";
    public const string _permissionMangerPkgName = "com.common.android.permission.PermissionHelper";

    static IHostObject? _internalHostObj;
    static IHostObject? _adsHostObj;
    static IHostObject? _analyticsHostObj;
    static IHostObject? _permissionHostObj;

    /// <summary>The activity that runs the game now. It may change, so it is never kept.</summary>
    public static IHostObject? getObj() => NativeHost.Current?.CurrentActivity;

    public static IHostObject? getInternalAndroidObject() => _internalHostObj ??= Singleton(_internalPkgName);

    public static IHostObject? getAdsManagerAndroidObject() => _adsHostObj ??= Singleton(_adsManagerPkgName);

    public static IHostObject? getAnalyticsManagerAndroidObject() =>
        _analyticsHostObj ??= Singleton(_analyticsManagerPkgName);

    public static IHostObject? getPermissionManagerAndroidObject() =>
        _permissionHostObj ??= Singleton(_permissionMangerPkgName);

    /// <summary>No host has a more-games service.</summary>
    public static IHostObject? getMoregamesManagerAndroidObject() => null;

    internal static void ForgetHostObjects() =>
        _internalHostObj = _adsHostObj = _analyticsHostObj = _permissionHostObj = null;

    static IHostObject? Singleton(string className) =>
        NativeHost.Current?.ReadField(className, HostNames.SingletonField);
}
