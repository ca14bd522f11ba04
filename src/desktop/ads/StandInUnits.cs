using Velmora.Scenes;

namespace Velmora.Desktop;

/// <summary>Hands out placeholder banners, interstitials and videos, and calls back off the main thread.</summary>
public sealed class StandInUnits(AdFaults faults) : IUnitNetwork
{
    public void Start(UnitNetworkOptions options, Action started) => OnAnotherThread(started);

    public IAdUnit Create(AdType kind, string unitId) => new Unit(kind, unitId, faults);

    // Waiting for the worker keeps the news in order, and a replayed game the same from run to run. A worker of the
    // pool is at hand at once, where starting a thread of its own cost a step milliseconds. (A task would be run on
    // the waiting thread itself if no worker had picked it up yet.)
    static void OnAnotherThread(Action callback)
    {
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                callback();
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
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
