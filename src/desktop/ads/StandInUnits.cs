using System.Collections.Concurrent;
using Velmora.Scenes;

namespace Velmora.Desktop;

/// <summary>Hands out placeholder banners, interstitials and videos, and calls back off the main thread.</summary>
public sealed class StandInUnits(AdFaults faults) : IUnitNetwork
{
    public void Start(UnitNetworkOptions options, Action started) => OnAnotherThread(started);

    public IAdUnit Create(AdType kind, string unitId) => new Unit(kind, unitId, faults);

    /// <summary>
    /// The network's own thread, which waits for its callbacks from the start: every worker of the pool may be busy
    /// decoding pictures when an ad calls back, and starting a thread for each call cost a step milliseconds.
    /// </summary>
    static readonly BlockingCollection<Action> callbacks = StartCalling();
    static readonly object gate = new();
    static int pending;

    /// <summary>
    /// Waits for the callbacks handed over in earlier steps, which have long been made unless steps come back to back.
    /// The host calls it at the start of each step, before the game looks for news: the news then keeps its order, and
    /// a replayed game is the same from run to run, without a step that waits for the network's thread.
    /// </summary>
    public static void Settle()
    {
        lock (gate)
        {
            while (pending > 0)
                Monitor.Wait(gate);
        }
    }

    static BlockingCollection<Action> StartCalling()
    {
        var queue = new BlockingCollection<Action>();
        new Thread(() =>
        {
            foreach (var callback in queue.GetConsumingEnumerable())
                callback();
        })
        {
            IsBackground = true,
            Name = "Stand-in ads",
        }.Start();
        return queue;
    }

    static void OnAnotherThread(Action callback)
    {
        lock (gate)
            pending++;
        callbacks.Add(() =>
        {
            try
            {
                callback();
            }
            finally
            {
                lock (gate)
                {
                    if (--pending == 0)
                        Monitor.PulseAll(gate);
                }
            }
        });
    }

    sealed class Unit(AdType kind, string id, AdFaults faults) : IAdUnit
    {
        Action<AdNews>? listener;
        SceneObject? banner;
        string label = id;
        bool loaded;

        public void Load(AdTerms terms, Action<AdNews> listener)
        {
            this.listener = listener;
            label += terms.ForChildren ? " (for children)" : "";
            loaded = !faults.FailToLoad.Contains(kind);
            Tell(loaded ? new(AdMoment.Loaded) : new(AdMoment.LoadFailed, AdFaults.Reason));
        }

        public void Show()
        {
            if (!loaded || faults.FailToShow.Contains(kind))
            {
                Tell(new(AdMoment.ShowFailed, AdFaults.Reason));
            }
            else if (kind == AdType.AdTypeBannerAds)
            {
                banner ??= PlaceholderAds.Banner(label);
            }
            else
            {
                loaded = false;
                Tell(new(AdMoment.Opened));
                PlaceholderAds.FullScreen(kind, label, Finish);
            }
        }

        public void Hide()
        {
            banner?.Destroy();
            banner = null;
        }

        public void Destroy()
        {
            loaded = false;
            Hide();
        }

        void Finish(bool watchedToEnd)
        {
            if (kind == AdType.AdTypeRewardedAds && watchedToEnd)
                Tell(new(AdMoment.RewardEarned, "Reward", 1));
            Tell(new(AdMoment.Closed));
        }

        void Tell(AdNews news) => OnAnotherThread(() => listener?.Invoke(news));
    }
}
