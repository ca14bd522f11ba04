namespace Velmora.Game;

/// <summary>
/// Chapter 5's kitchen: the dough is poured into the tray, the tray goes into the oven, and the cupcake that comes
/// out is topped with a cream. The done button hands it to the table, once it has a cream.
/// </summary>
public sealed class MakeCupcakePopupController : BasePopUp
{
    const string DoughLoop = "Sounds/LV3/dough";
    const string OvenDoor = "Sounds/LV3/ovenopen";
    const string BakingLoop = "Sounds/LV3/ovenbake";
    const string CreamFolder = "Level3/cake/cake_";

    /// <summary>How far the oven waits to the right of its place.</summary>
    public const float OvenSlide = 768;

    const int HintLoops = 4;
    const int Pour = 1, Fill = 2;

    static readonly Vector3 bowlHintEnd = new(0, 0.1f, 0);
    static readonly Vector2 trayHintStroke = new(0, 180);
    static readonly Vector3 doughAboveTray = new(0.5f, 2.2f, 0);
    static readonly Vector3 trayInOven = new(-0.2f, 0.2f, 0);

    public ScreenRect handTip = null!;

    /// <summary>States "open_door", "close_door" and "work".</summary>
    public Armature oven = null!;

    /// <summary>The tray of raw cupcakes: animation 2 fills it, and its state "cupcake_bake_bake" bakes it.</summary>
    public Armature cupcakeBake = null!;

    /// <summary>The finished cupcake. It leaves with the level at the end, cream and all (its child 2).</summary>
    public Armature cupcakeDone = null!;

    /// <summary>The dough bowl: animation 1 pours.</summary>
    public Armature bowl = null!;

    /// <summary>The tray, as a tool that is off until the oven is in.</summary>
    public Transform toolCupcakeBake = null!;
    public ScreenRect secondContent = null!;
    public ScreenRect creamIcons = null!;
    public ScreenRect bottomUI = null!;
    public SpriteView cupcakeCream = null!;

    /// <summary>Frame 1 once a cream is chosen; that is also the popup's record that one was.</summary>
    public DisplaySpriteFrames doneButton = null!;

    /// <summary>Whether the first cream is still to come.</summary>
    public bool once = true;

    static readonly Vector2 parkingPlace = new(2000, 2000);

    /// <summary>Whether a cream has been chosen, and so whether the done button hands the cupcake over.</summary>
    public bool HasCream => doneButton.displayIndex != 0;

    public void OnBowlHoverCupcake(CollisionTriggerTool tool)
    {
        handTip.Object.Active = false;
        handTip.KillTweens();
        tool.Enabled = false;
        tool.SetDragEnable(false);
        tool.Transform.MoveTo(tool.currentCollider!.Transform.Position + doughAboveTray, 0.5f).Then(() =>
        {
            bowl.Play(Pour);
            Run(DelayCallFunc(0.5f, () => AudioManager.Instance.PlayMusic(DoughLoop)));
            cupcakeBake.Play(Fill, onComplete: () => Filled(tool));
        });
    }

    public void OnCupcakeToolTouchBegin()
    {
        AudioManager.Instance.PlaySoundEffect(OvenDoor);
        oven.FadeToState("open_door", 0);
    }

    public void OnCupcakeToolTouchEnd()
    {
        AudioManager.Instance.PlaySoundEffect(OvenDoor);
        oven.FadeToState("close_door", 0);
    }

    public void OnCupcakeToolHoverOven(CollisionTriggerTool tool)
    {
        handTip.Object.Active = false;
        handTip.KillTweens();
        tool.Enabled = false;
        tool.SetDragEnable(false);
        var tray = tool.Object[0].Transform;
        tray.Object.SetParent(tool.currentCollider!.Object);
        // The empty tool goes home with the popup, which would otherwise leave it on the canvas when it closes.
        tool.drager.BackPosition();
        tray.ScaleTo(0.8f, 0.5f);
        tray.JumpTo(trayInOven, 1.2f, 1, 0.75f).Then(() => Run(StartOven()));
    }

    /// <summary>The baking, from the closed door to the cupcake on the counter.</summary>
    public IEnumerator<Wait> StartOven()
    {
        yield return Wait.Seconds(1);
        oven.FadeToState("work", 0);
        AudioManager.Instance.PlayMusic(BakingLoop);
        yield return Wait.Seconds(4);
        cupcakeBake.FadeToState("cupcake_bake_bake", 0);
        yield return Wait.Seconds(5);
        AudioManager.Instance.StopMusicByPath(BakingLoop);
        AudioManager.Instance.PlaySoundEffect("Sounds/LV3/ding");
        if (GamePageManager.gamePageInstance?.quanpingsmallParticle is { } sparkle)
        {
            sparkle.Transform.Position = cupcakeBake.Transform.Position;
            sparkle.Play();
        }
        AudioManager.Instance.PlaySoundEffect("UI/shiny");
        yield return Wait.Seconds(1);

        cupcakeBake.Object.Active = false;
        var cupcake = cupcakeDone.Transform;
        cupcake.Object.Active = true;
        cupcake.Object.SetParent(oven.Object.Parent);
        cupcake.JumpTo(Vector3.Zero, 2, 1, 0.5f);
        cupcake.ScaleTo(cupcake.LocalScale * 1.3f, 0.5f);
        oven.Transform.MoveLocalXTo(oven.Transform.LocalPosition.X + OvenSlide, 0.5f).Ease(Ease.InBack).Then(() =>
        {
            ShowCreamIconBottomUI();
            oven.Object.Destroy();
        });
    }

    public void ShowCreamIconBottomUI()
    {
        bottomUI.Object.Active = true;
        ShowSecondBar(creamIcons);
    }

    public void ShowSecondBar(ScreenRect panel)
    {
        ClearSecondBarContent();
        panel.Object.Active = true;
        panel.Object.SetParent(secondContent.Object);
        panel.SetScale(1);
        panel.Anchored = new(0.3f * panel.Size.X, 0);
        secondContent.Size = new(panel.Size.X, secondContent.Size.Y);
        secondContent.Anchored = default;
        panel.KillTweens();
        panel.SlideXTo(0, 1).Delay(0.1f).Ease(Ease.OutBack);
    }

    public void ClearSecondBarContent()
    {
        if (secondContent.Object.Children is not [var shown, ..])
            return;
        shown.SetParent(Object);
        shown.Rect.Anchored = parkingPlace;
        shown.Active = false;
    }

    public void ChangeCream(SceneObject icon)
    {
        doneButton.displayIndex = 1;
        if (once)
        {
            AudioManager.Instance.PlaySoundEffect("Vo/59");
            once = false;
        }
        else
        {
            GamePageManager.gamePageInstance?.PlayRandomSound();
        }
        Run(LoadSpriteAndReplace($"{CreamFolder}{icon.Suffix()}.png", cupcakeCream));
    }

    /// <summary>The done button: with a cream, the cupcake goes to the table first.</summary>
    public void OnClickClose()
    {
        if (HasCream && GamePageManager.gamePageInstance is Level5.LevelPageManager level)
            level.gameViewController.OnMakeCupcakeDone(this);
        Close();
    }

    public IEnumerator<Wait> delayCallFunc(float delay, Action callBack) => DelayCallFunc(delay, callBack);

    protected override void OnCreate()
    {
        base.OnCreate();
        creamIcons.Object.Active = false;
    }

    protected override IEnumerator<Wait> Open()
    {
        checkViewLoaded = (GamePageManager.gamePageInstance as LevelPage)?.View;
        return base.Open();
    }

    protected override void OnShow()
    {
        base.OnShow();
        handTip.Object.Active = true;
        handTip.Position = bowl.Transform.Position;
        handTip.MoveTo(cupcakeBake.Transform.Position + bowlHintEnd, 1).Loop(HintLoops)
            .Then(() => handTip.Object.Active = false);
    }

    void Filled(CollisionTriggerTool dough)
    {
        AudioManager.Instance.StopMusicByPath(DoughLoop);
        var tray = cupcakeBake.Transform;
        tray.ScaleTo(1.1f, 0.3f).Then(() =>
        {
            tray.ScaleTo(1, 0.2f);
            dough.Transform.MoveXTo(dough.Transform.Position.X + 7.68f, 0.5f).Ease(Ease.InBack)
                .Then(() => dough.Object.Destroy());
            toolCupcakeBake.MoveYTo(toolCupcakeBake.Position.Y - 0.3f, 0.3f);
            oven.Object.Active = true;
            oven.Transform.MoveLocalXTo(oven.Transform.LocalPosition.X - OvenSlide, 0.5f).Ease(Ease.OutBack)
                .Then(OvenArrived);
        });
    }

    void OvenArrived()
    {
        var tray = toolCupcakeBake.Object.Need<CollisionTriggerTool>();
        tray.Enabled = true;
        tray.drager.Enabled = true;
        handTip.Object.Active = true;
        handTip.Position = toolCupcakeBake.Position;
        handTip.SlideTo(handTip.Anchored + trayHintStroke, 1).Loop(HintLoops).Then(() => handTip.Object.Active = false);
    }
}
