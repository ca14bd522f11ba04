namespace Velmora.Game;

/// <summary>A level's entry point: it starts the story and the tool bar, and at the end opens the next map point.</summary>
public abstract class LevelPage : GamePageManager
{
    const float Celebration = 2;

    public int currentLevelIndex;
    public ParticleSpray? toolDoneParticle;

    /// <summary>The page of the level that was entered last, whichever that is.</summary>
    public static LevelPage Current { get; private set; } = null!;

    public abstract LevelView View { get; }
    public abstract LevelHud Hud { get; }

    /// <summary>Seconds between the end of the start story and the tool bar's entrance.</summary>
    protected virtual float EntranceDelay => 0;

    public void StartGame() => View.BeginBehindBlock(() => View.ShowStory(() => Hud.Run(Hud.ShowUI(EntranceDelay))));

    public void SetLevelComplete() => Run(ShowLevelComplete());

    protected override void OnCreate()
    {
        base.OnCreate();
        Current = this;
        levelfinishParticle ??= Named<ParticleSpray>("leveldone");
        quanpingParticle ??= Named<ParticleSpray>("tooldone_fullscreen");
        quanpingsmallParticle ??= Named<ParticleSpray>("tool_small");
    }

    protected override void Init() { }

    protected override void OnLoadingRemoved()
    {
        ModuleManager.Instance.EnterModule("xxx", true);
        string levelName = GetType().Namespace!.Split('.')[^1];
        Log.Info("currentLevelName: " + levelName);
        currentLevelIndex = levelName[^1] - '0';
        StartGame();
    }

    private protected static T Named<T>(string name) where T : Component =>
        SceneObject.Find(name, includeInactive: true)?.Get<T>()
        ?? throw new InvalidOperationException($"The level has no {typeof(T).Name} named '{name}'.");

    IEnumerator<Wait> ShowLevelComplete()
    {
        int next = currentLevelIndex + 1;
        if (UnlockManager.instance.GetUnlockMapLevel() < next)
        {
            sharedData["UnlockedMap"] = next;
            UnlockManager.instance.SetMapLevel(next);
        }
        UnlockManager.instance.SaveLvCompleteCount();
        AudioManager.Instance.PlaySoundEffect("UI/all_done");
        levelfinishParticle?.Play();
        BlockLayer.Show("BlockLayer2");
        yield return Wait.Seconds(Celebration);
        BlockLayer.Remove(0);
        Loading.Create("MapPage", 0.5f);
    }
}

/// <summary>A level page that knows the types of its own view and tool bar, so that they can reach each other.</summary>
public abstract class LevelPage<TPage, TView, THud> : LevelPage
    where TPage : LevelPage<TPage, TView, THud>
    where TView : LevelView
    where THud : LevelHud
{
    public THud uiController = null!;
    public TView gameViewController = null!;

    public static TPage Instance { get; private set; } = null!;

    public override LevelView View => gameViewController;
    public override LevelHud Hud => uiController;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = (TPage)this;
        uiController ??= Named<THud>("Canvas");
        gameViewController ??= Named<TView>("GameView");
    }
}
