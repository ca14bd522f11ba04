/*
 * Sets up the map's points while the loading overlay still covers them, then, once it has gone,
 * runs the point show and the buttons side by side.
 */
namespace Velmora.Game;

/// <summary>The map, from which a chapter is chosen.</summary>
public sealed class MapPageManager : GamePageManager
{
    const int LevelsPerRatingRequest = 3;

    public MapPageViewController viewController = null!;
    public MapUIController uiController = null!;

    /// <summary>The map page that was created last.</summary>
    public static MapPageManager Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    protected override void Init() => viewController.Init();

    protected override void OnLoadingRemoved()
    {
        Run(viewController.ShowAnim());
        Run(uiController.ShowUI());
        int finished = UnlockManager.instance.GetLvCompleteCount();
        // Asks at 3, 6, 9 and so on finished levels; zero needs its own test because 0 % 3 is also
        // 0.
        if (finished > 0 && finished % LevelsPerRatingRequest == 0 && !UnlockManager.instance.GetRateused())
            BasePopUp.Show<RateUsPopUp>(RateUsPopUp.TemplateName);
    }
}
