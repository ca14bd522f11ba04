using System.Collections.Concurrent;
using System.Net.NetworkInformation;
using Velmora.Scenes;

namespace Velmora.Desktop;

/// <summary>The desktop's answer to all that the game asks of its host.</summary>
public sealed class DesktopHost : INativeHost
{
    readonly ConcurrentQueue<Action> replies = new();
    readonly Dictionary<(string Class, string Field), IHostObject> fields;

    public DesktopHost(HostSettings settings)
    {
        Settings = settings;
        CurrentActivity = new ActivityService(this);
        Ads = new(
            new StandInUnits(AdFaults),
            new StandInVideos(AdFaults, settings.VideoIds.Split(',').ElementAtOrDefault(2)),
            new StandInPromos(AdFaults));
        fields = new()
        {
            [(HostNames.LaunchActivityClass, HostNames.LaunchActivityField)] = CurrentActivity,
            [(AndroidHelper._adsManagerPkgName, HostNames.SingletonField)] = new AdIdService(this),
            [(AndroidHelper._internalPkgName, HostNames.SingletonField)] = new InternalService(this),
            [(AndroidHelper._permissionMangerPkgName, HostNames.SingletonField)] = new PermissionService(this),
            [(AndroidHelper._analyticsManagerPkgName, HostNames.SingletonField)] = new AnalyticsService(this),
        };
    }

    public HostSettings Settings { get; }

    public AdFaults AdFaults { get; } = new();

    public IHostObject CurrentActivity { get; }

    public AdNetworks Ads { get; }

    /// <summary>Whether the game has asked for its window to be closed.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Starts the browser or the mail program, and answers whether it took the job.</summary>
    public Func<Command, Task<bool>> RunProgram { get; init; } = OtherPrograms.Run;

    /// <summary>Whether the machine is on a network. Asking opens no connection.</summary>
    public Func<bool> IsOnline { get; init; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The stand-in ads need no network, so with ids for them the game always counts as online.</summary>
    public NetworkReach Network =>
        Settings.InterstitialIds.Length + Settings.VideoIds.Length > 0 || IsOnline()
            ? NetworkReach.LocalNetwork
            : NetworkReach.None;

    /// <summary>Makes this the game's host until the stage is reset.</summary>
    public void Attach()
    {
        NativeHost.Attach(this);
        new SceneObject("[DesktopHost]") { KeptAcrossScenes = true }.Add(new Courier(replies));
    }

    public IHostObject? ReadField(string className, string fieldName) =>
        fields.GetValueOrDefault((className, fieldName));

    public void OpenAddress(string address)
    {
        if (Addresses.Resolve(address, Settings) is not { } page)
        {
            Log.Warn($"The address for \"{address}\" was not opened: only http and https addresses are.");
            return;
        }

        HandOver(OtherPrograms.Browser(page), opened =>
        {
            if (!opened)
                HostDialogs.Alert("No web browser was found to show this page.");
        });
    }

    /// <summary>Tells the game that its window has the focus again.</summary>
    public void ReturnedToForeground() => Reply(GlobalManager.ObjectName, "OnApplicationWillEnterForeground");

    internal void Reply(string? receiver, string message, string text = "")
    {
        if (receiver is not null)
            replies.Enqueue(() => SceneObject.Find(receiver)?.Send(message, text));
    }

    /// <summary>Starts another program, and later says on the main thread whether it took the job.</summary>
    internal void HandOver(Command? command, Action<bool> then)
    {
        var taken = command is null ? Task.FromResult(false) : RunProgram(command);
        taken.ContinueWith(
            task => replies.Enqueue(() => then(task.IsCompletedSuccessfully && task.Result)),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>
    /// Hands the waiting replies to the game, on its own thread. It is made before the game's services, so it is the
    /// first to hear of each step.
    /// </summary>
    sealed class Courier(ConcurrentQueue<Action> replies) : Component
    {
        protected override void OnFrame()
        {
            StandInUnits.Settle();
            while (replies.TryDequeue(out var reply))
                reply();
        }
    }
}
