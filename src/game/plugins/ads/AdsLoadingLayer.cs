namespace Velmora.Game;

/// <summary>Covers the game just before an interstitial, so that no tap meant for the game lands on the ad.</summary>
public sealed class AdsLoadingLayer : Component
{
    const float LingerSeconds = 2.5f;

    static readonly List<AdsLoadingLayer> blocks = [];

    public AdsLoadingStudio studio;

    public enum AdsLoadingStudio { Default, Wexalo }

    /// <summary>Covers the screen, makes the call after <paramref name="dt"/> seconds, and then uncovers it.</summary>
    public static void ShowAdsBlock(Action call, float dt, AdsLoadingStudio sto)
    {
        string name = sto == AdsLoadingStudio.Wexalo ? "AdsLoadingWX" : "AdsLoading";
        var layer = Template.Find(name)!.Create().Need<AdsLoadingLayer>();
        layer.studio = sto;
        layer.Run(DelayCallBack(dt, () =>
        {
            call();
            Remove(LingerSeconds);
        }));
    }

    /// <summary>Takes the newest layer off the stack now, and off the screen after a delay.</summary>
    public static void Remove(float delay)
    {
        if (blocks is not [.., var top])
            return;
        blocks.Remove(top);
        top.Object.Destroy(delay);
    }

    public static IEnumerator<Wait> DelayCallBack(float dt, Action call) => Delayed(dt, call);

    protected override void OnCreate()
    {
        blocks.Add(this);
        Object.KeptAcrossScenes = true;
    }

    protected override void OnDestroy() => blocks.Remove(this);
}
