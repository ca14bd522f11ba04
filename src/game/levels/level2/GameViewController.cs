namespace Velmora.Game.Level2;

/// <summary>Chapter 2: Kavel is shaved, soaped, rinsed, treated, bandaged and given the potion.</summary>
public sealed class GameViewController : LevelView
{
    const string ShaverSound = "Tool/ele_shave";
    const float ShaveStep = 0.02f;
    const float RinseStep = 0.01f;
    const float MudLimit = 0.3f;

    /// <summary>With this many bubbles left the shower stops washing, and leaves them to the sprinkler.</summary>
    const int BubblesForSprinkler = 10;
    const float SpraySeconds = 4;

    /// <summary>Children of a button: the picture that stands in for its icon, and what shows while it works.</summary>
    const int StandIn = 0, Extra = 2, Working = 3;

    /// <summary>The scrapes and their cream, which show once the mud is off.</summary>
    static readonly int[] scrapeSlots = [17, 18, 19, 20, 21, 22];
    static readonly Dictionary<string, int> creamOnWound = new() { ["red_1"] = 20, ["red_2"] = 21, ["red_3"] = 22 };

    /// <summary>What a bandage button takes away: its arrow, and the cream and plaster over a healed scrape.</summary>
    static readonly Dictionary<string, (int Arrow, int Cream, int Plaster)> peeled = new()
    {
        ["band_1"] = (0, 20, 23),
        ["band_2"] = (1, 22, 25),
        ["band_3"] = (2, 21, 24),
    };

    static readonly Vector3 sprayingPlace = new(-55, -71, 0);

    public Armature mainArmature = null!;
    public Armature mainArmature1 = null!;
    public SceneObject SprinklerTool = null!;
    public SceneObject paoPao = null!;
    public SceneObject Tool4Button = null!;
    public SceneObject bandToolObject = null!;
    public SceneObject arrow = null!;
    public SceneObject hand = null!;

    /// <summary>The tint of the cream from each tube, in the order of the ointment panel.</summary>
    public Color[] creamColors = [];

    /// <summary>Shower targets removed, and bandage buttons pressed.</summary>
    int huziNum, woodNum;

    /// <summary>Bubbles present at the sprinkler's first move.</summary>
    int nums;
    bool _out = true;
    bool _a123 = true;

    /// <summary>The tube is on a wound.</summary>
    bool treating;
    bool spraying;

    SceneObject Shaver => tools[0].Object;
    SceneObject Soap => tools[1].Object;
    SceneObject Shower => tools[2].Object;
    SceneObject Ointment => tools[3].Object;
    SceneObject Potion => tools[4].Object;
    Armature Tube => Ointment[StandIn].Below<Armature>(includeInactive: true)!;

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

    /// <summary>The ointment button opens the colours.</summary>
    public void OnTool4Click()
    {
        Page.Hud.ShowSecondBar(0);
        if (!_a123)
            return;
        Play("Vo/123");
        mainArmature1.Play(2);
        _a123 = false;
    }

    /// <summary>Shows the chosen colour on the tube.</summary>
    public void ChangeOintment(SceneObject go)
    {
        Tube.Slot("ointment1").DisplayIndex = go.IndexByName();
        ShowTube();
    }

    public void OnOintmentConfirmed()
    {
        tools[3].clickTool = false;
        ShowTube();
        Tube.Play(0);
        After(1, () => ShowHand(Ointment.Transform.Position, Vector3.Zero, 3));
    }

    /// <summary>The tube is on a wound: it opens, squeezes, spreads the cream, and flies back for the next.</summary>
    public void OnToolOintment(CollisionTriggerTool tool)
    {
        if (treating)
            return;
        treating = true;
        HideHand();
        var target = tool.currentCollider!;
        var wound = SlotUnder(tool);
        tool.SetDragEnable(false);
        var offset = target.Transform.Position - tool.drager.triggerPos.Position;
        tool.Transform.MoveTo(tool.Transform.Position + offset with { Z = 0 }, 0.3f).Then(() => Tube.Play(1, 0, () =>
        {
            Play("Sounds/LV2/squeeze");
            Tube.Play(2, 0, () =>
            {
                Play("Tool/cream");
                Tube.Play(3, 0, () =>
                {
                    Tube.Play(0);
                    Tweens.Value(wound, () => wound.Color, color => wound.Color = color, Color.Clear, 0.5f)
                        .Then(() => Treated(tool, target, wound));
                });
            });
        }));
    }

    /// <summary>A bandage goes on a treated wound.</summary>
    public void bandTool(CollisionTriggerTool tool)
    {
        HideHand();
        SlotUnder(tool).DisplayIndex = 0;
        HandBack(tool);
        tool.RemoveCurrentCollider(() =>
        {
            tool.SetDragEnable(false);
            hand.Active = true;
            hand.Transform.ScaleTo(1.5f, 2);
            Tool4Button.Active = true;
            foreach (var button in Tool4Button.AllBelow<Picture>().Take(peeled.Count))
                button.TakesHits = true;
        }, true);
    }

    /// <summary>A bandage is peeled off, and the scrape under it has healed.</summary>
    public void bandToolClick(SceneObject tool)
    {
        if (!peeled.TryGetValue(tool.Name, out var band) || !tool.Need<Picture>().TakesHits)
            return;
        hand.Active = false;
        tool.Need<Picture>().TakesHits = false;
        tool.Active = false;
        arrow.Active = true;
        woodNum++;
        arrow[band.Arrow].Active = false;
        mainArmature1.Slot(band.Cream).DisplayIndex = mainArmature1.Slot(band.Plaster).DisplayIndex = -1;
        if (tool.Name == "band_2")
            Page.PlayRandomSoundImmediately();
        if (woodNum != peeled.Count)
            return;
        Ointment.Active = true;
        bandToolObject.Active = false;
        SetToolDone(Ointment);
        mainArmature1.Play(3, 0, () => mainArmature1.Play(0));
    }

    /// <summary>The potion button opens the potion.</summary>
    public void OnTool5Click(CollisionTriggerTool tool)
    {
        LevelPageManager.Instance.uiController.ShowMagicBottlePopup(tool.Transform);
        Play("Vo/22");
    }

    /// <summary>The potion is ready, and the button becomes its spray.</summary>
    public void OnMagicBottleDone()
    {
        tools[4].clickTool = false;
        ShowHand(Potion.Transform.Position, Vector3.Zero);
    }

    public void OnTool5Hover(CollisionTriggerTool tool)
    {
        if (spraying)
            return;
        spraying = true;
        HideHand();
        Play("Tool/spray");
        tool.SetDragEnable(false);
        tool.Transform.LocalPosition = sprayingPlace;
        var mist = tool.Object[Extra];
        mist.Active = true;
        mist.Need<ParticleSpray>().Play();
        After(SpraySeconds, () =>
        {
            tool.drager.BackPosition();
            mist.Need<ParticleSpray>().Clear();
            mist.Active = false;
            SetToolDone(Potion);
            mainArmature1.Play(4, 0, () => mainArmature1.Play(0));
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

    void ShowTube()
    {
        HideIcon(Ointment);
        Ointment[StandIn].Active = true;
    }

    void Treated(CollisionTriggerTool tool, Collider target, Slot wound)
    {
        Sparkle(target.Transform.Position);
        if (creamOnWound.TryGetValue(wound.Object.Name, out int cream))
        {
            var onWound = mainArmature1.Slot(cream);
            onWound.DisplayIndex = 0;
            // The cream on the scrape is the colour she chose for it.
            int tube = Tube.Slot("ointment1").DisplayIndex;
            onWound.Color = tube >= 0 && tube < creamColors.Length ? creamColors[tube] : Color.White;
        }
        tool.SetDragEnable(true);
        tool.RemoveCurrentCollider(() => tool.SetDragEnable(false), true);
        tool.drager.OnTweenOverAction -= OnOintmentTweenOver;
        tool.drager.OnTweenOverAction += OnOintmentTweenOver;
        tool.drager.BackPosition();
        tools[3].clickTool = true;
        treating = false;
    }

    void OnOintmentTweenOver(ScreenDrag drag)
    {
        if (drag.Need<CollisionTriggerTool>().TargetsLeft.Any())
            return;
        Ointment.Active = false;
        bandToolObject.Active = true;
        ShowHand(bandToolObject.Transform.Position, TargetOf(bandToolObject.Need<CollisionTriggerTool>(), 0));
    }
}
