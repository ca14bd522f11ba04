namespace Velmora.Game.Level2;

/// <summary>Chapter 2: Kavel is shaved, soaped, rinsed, treated, bandaged and given the potion.</summary>
public sealed partial class GameViewController : LevelView
{
    const string ShaverSound = "Tool/ele_shave";
    const float ShaveStep = 0.02f;
    const float RinseStep = 0.01f;
    const float MudLimit = 0.3f;

    /// <summary>With this many bubbles left the shower stops washing, and leaves them to the sprinkler.</summary>
    const int BubblesForSprinkler = 10;

    /// <summary>Children of a button: the picture that stands in for its icon, and what shows while it works.</summary>
    const int StandIn = 0, Extra = 2, Working = 3;

    /// <summary>The scrapes, which show once the mud is off.</summary>
    static readonly int[] scrapeSlots = [17, 18, 19, 20, 21, 22];

    public Armature mainArmature = null!;
    public Armature mainArmature1 = null!;
    public SceneObject SprinklerTool = null!;
    public SceneObject paoPao = null!;

    /// <summary>Shower targets removed.</summary>
    int huziNum;

    /// <summary>Bubbles present at the sprinkler's first move.</summary>
    int nums;
    bool _out = true;

    SceneObject Shaver => tools[0].Object;
    SceneObject Soap => tools[1].Object;
    SceneObject Shower => tools[2].Object;

    /// <summary>The shaver is picked up.</summary>
    public void Tool1UsePre(Armature running)
    {
        mainArmature1.Play(1);
        HideIcon(Shaver);
        running.Object.Active = true;
        running.Play(0);
    }

    public void Tool1Use(Armature running)
    {
        running.Object.Active = true;
        running.Play(1);
        AudioManager.Instance.PlayMusic(ShaverSound);
    }

    /// <summary>The shaver is on the beard.</summary>
    public void OnOnTool1Hover(CollisionTriggerTool tool)
    {
        HideIcon(Shaver);
        Shaver[StandIn].Active = Shaver[Working].Active = true;
        Shaver[StandIn].Below<Armature>()!.Play(1);
        AudioManager.Instance.PlayMusic(ShaverSound);
        FadePerHover(tool, ShaveStep, 0, () =>
        {
            SetToolDone(Shaver);
            mainArmature1.Play(0);
            tool.SetDragEnable(false);
            tool.drager.BackPosition();
            AudioManager.Instance.StopMusicByPath(ShaverSound);
        });
    }

    public void OnOnTool1HoverOut(CollisionTriggerTool tool)
    {
        tool.Object[StandIn].Below<Armature>()!.Play(0);
        tool.Object[StandIn].Active = false;
    }

    public void Tool1UseEnd(Armature running)
    {
        if (running.Object.Active)
            running.Play(0);
        ShowIcon(Shaver);
        Shaver[Working].Active = Shaver[StandIn].Active = false;
        running.Object.Active = false;
        AudioManager.Instance.StopMusicByPath(ShaverSound);
    }

    public void OnTool2Hover(CollisionTriggerTool tool) { }

    public void OnTool2HoverOut(CollisionTriggerTool tool) =>
        tool.Object[Extra].Active = tool.Object[Working].Active = false;

    /// <summary>Kavel is covered in bubbles.</summary>
    public void OnSoapToolComplete()
    {
        var tool = Soap.Need<CollisionTriggerTool>();
        tool.SetDragEnable(false);
        tool.drager.BackPosition();
        SetToolDone(Soap);
    }

    public void OnTool3PreHover(CollisionTriggerTool tool) => HideHand();

    /// <summary>The shower washes the mud off, and the bubbles too, until only a few are left.</summary>
    public void OnTool3ShowerHover(CollisionTriggerTool tool)
    {
        mainArmature1.Play(2);
        if (paoPao.Children.Count <= BubblesForSprinkler)
            tool.Get<FoamCleanTool>()?.Remove();
        var slot = SlotUnder(tool);
        if (!FadePerHover(tool, RinseStep, MudLimit, Rinsed))
            return;
        if (++huziNum == 2)
        {
            Play("Tool/ouch");
            foreach (int scrape in scrapeSlots)
                mainArmature1.Slot(scrape).DisplayIndex = 0;
        }
        ReportProgress(Shower, ShareGone(tool.totalColliderCount, tool.targetColliderCount));
        Sparkle(slot.Transform.Position);

        // Taken from the child: caught again on its way back, it would never be swapped for the sprinkler.
        void Rinsed() => SendBack(tool, () =>
        {
            tool.StopSounds();
            Shower.Active = false;
            SprinklerTool.Active = true;
            Shower[Extra].Active = false;
            mainArmature1.Play(0);
            ShowHand(Shower.Transform.Position, TargetOf(SprinklerTool.Need<CollisionTriggerTool>(), 0));
        });
    }

    /// <summary>The sprinkler washes the last bubbles away.</summary>
    public void OnTool4Hover(CollisionTriggerTool tool)
    {
        HideHand();
        int left = paoPao.Children.Count;
        if (_out)
            (nums, _out) = (left, false);
        float share = ShareGone(nums, left);
        ReportProgress(SprinklerTool, share);
        Log.Info($"Sprinkled: {share}");
        if (left > 0 || !tool.drager.canDrag)
            return;
        SendBack(tool, () =>
        {
            Shower.Active = true;
            SprinklerTool.Active = false;
            SetToolDone(Shower);
        });
    }

    protected override void Reveal()
    {
        mainArmature.Object.Active = false;
        mainArmature1.Object.Active = true;
        maskBanner.Active = true;
    }

    protected override void OnToolCounted(int count)
    {
        if (count == tools.Length)
            Page.PlayRandomSound();
        base.OnToolCounted(count);
    }

    protected override IEnumerator<Wait> StartFinishStory()
    {
        yield return Wait.Seconds(2);
        mainArmature1.Object.Active = false;
        mainArmature.Object.Active = true;
        maskBanner.Active = false;
        Page.Hud.HideFirstBar();
        AdsManager.Instance.ShowInterstitialWithLoading();
        PlayFinishStory();
    }
}
