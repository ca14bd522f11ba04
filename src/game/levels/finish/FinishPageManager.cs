namespace Velmora.Game;

/// <summary>
/// The page of the last chapter. It plays the closing story and goes back to the map; the map's progress stays as
/// it is, since there is no chapter after this one to open.
/// </summary>
public sealed class FinishPageManager : GamePageManager
{
    /// <summary>Seconds from the end of the dialogue to the top row's entrance.</summary>
    const float EntranceDelay = 1;
    const float Farewell = 1;

    public FinishUIController uiController = null!;
    public FinishGameViewController gameViewController = null!;
    public ParticleSpray? toolDoneParticle;

    /// <summary>The page of the finish scene that was entered last.</summary>
    public static FinishPageManager Instance { get; private set; } = null!;

    /// <summary>Preloads the view with the pointer blocked, then tells the story.</summary>
    /// <remarks>
    /// The top row drops in when the dialogue is over, while the story waits for the child to go on. After the
    /// whole story it would come too late to be of use, since the scene leaves for the map a second later.
    /// </remarks>
    public void StartFinish() => gameViewController.BeginBehindBlock(
        () => gameViewController.ShowStory(() => uiController.Run(uiController.ShowUI(EntranceDelay))));

    public void SetLevelComplete() => Run(ShowLevelComplete());

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void Init() { }

    protected override void OnLoadingRemoved()
    {
        ModuleManager.Instance.EnterModule("xxx", true);
        StartFinish();
    }

    /// <summary>Counts the visit and goes back to the map, which keeps the highest point as it was.</summary>
    IEnumerator<Wait> ShowLevelComplete()
    {
        BlockLayer.Show("BlockLayer2");
        UnlockManager.instance.SaveLvCompleteCount();
        yield return Wait.Seconds(Farewell);
        BlockLayer.Remove(0);
        Loading.Create(SceneNames.Map, 0);
    }
}
