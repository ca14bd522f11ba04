namespace Velmora.Game.Level1;

/// <summary>Chapter 1: Pelvan is washed, dried, trimmed, combed and scented.</summary>
public sealed class GameViewController : LevelView
{
    const float FadeStep = 0.01f;
    const int WetPatches = 3;
    const int Tufts = 4;
    const int Pours = 4;
    const int Sprays = 4;
    const int SheenSlot = 32;
    const int ShampooPrefixLength = 8;

    /// <summary>The children of a tool: the picture that stands in for its icon, and what shows while it works.</summary>
    const int StandIn = 0, Working = 3;

    static readonly int[] wetSlots = [27, 28, 29];
    static readonly Vector3 crownOfHead = new(1.09f, 2.43f, 0);
    static readonly Vector3 pouringPlace = new(-94, 352, 0);
    static readonly Vector3 sprayingPlace = new(262, -243, 0);

    public ScreenRect? tool1Shower;
    public Armature pelvan = null!;
    public SceneObject bg = null!;
    public SceneObject dryerTool = null!;
    public SceneObject electricTool = null!;

    /// <summary>The tonic bottle while it pours.</summary>
    public SceneObject waterTool = null!;
    public ParticleSpray waterPartical = null!;

    bool _tool2Progress = true;

    /// <summary>Pieces of foam when the shower first reported.</summary>
    int count;

    /// <summary>Targets finished by the dryer, the scissors and the shaver.</summary>
    int chuiFengNum, scissorsNum, scissorsNums;

    /// <summary>Pours of tonic and puffs of cologne so far.</summary>
    int waterToolAniNum, waterToolAniNums;

    protected override float ToolDoneSeconds => 2;

    SceneObject Shampoo => tools[0].Object;
    SceneObject Shower => tools[1].Object;
    SceneObject Scissors => tools[2].Object;
    SceneObject Comb => tools[3].Object;
    SceneObject Cologne => tools[4].Object;

    /// <summary>The shampoo button opens the bottles.</summary>
    public void OnTool1Click(CollisionTriggerTool tool)
    {
        Page.Hud.ShowSecondBar(0);
        Play("Vo/7");
    }

    public void ChangeShampoo(SceneObject tool)
    {
        Shampoo[StandIn].Need<DisplaySpriteFrames>().displayIndex = int.Parse(tool.Name[ShampooPrefixLength..]) - 1;
        ChoosePre();
    }

    /// <summary>Shows the chosen bottle in place of the button's icon.</summary>
    public void ChoosePre()
    {
        HideIcon(Shampoo);
        Shampoo[StandIn].Need<SpriteView>().Enabled = true;
    }

    public void ChooseEnd()
    {
        tools[0].clickTool = false;
        After(1.3f, () => ShowHand(Shampoo.Transform.Position, TargetOf(tools[3], 0)));
    }

    public void OnSoapToolComplete()
    {
        HideHand();
        SendBack(Shampoo.Need<CollisionTriggerTool>());
        ShowIcon(Shampoo);
        Shampoo[StandIn].Need<SpriteView>().Enabled = false;
        SetToolDone(Shampoo);
    }

    /// <summary>The shower is rinsing.</summary>
    public void OnTool2Progress(CollisionTriggerTool tool)
    {
        int pieces = Shampoo.Need<FoamTool>().foamAddContainer.Children.Count;
        if (_tool2Progress)
        {
            (count, _tool2Progress) = (pieces, false);
            foreach (int slot in wetSlots)
                pelvan.Slot(slot).DisplayIndex = 0;
        }
        ReportProgress(Shower, ShareGone(count, pieces));
        // With no foam left at all, no rinse would ever take the last of it: the washing is over already.
        if (pieces == 0 && tool.drager.canDrag)
            OnTool2ShowerHover(tool);
    }

    /// <summary>The shower has finished, and the dryer takes its place.</summary>
    public void OnTool2ShowerHover(CollisionTriggerTool tool)
    {
        tool.Need<FoamCleanTool>().RemoveAllFoam();
        ReportProgress(Shower, 1);
        SendBack(tool, () =>
        {
            tool.StopSounds();
            (Shower.Active, dryerTool.Active) = (false, true);
            pelvan.Play(0);
            ShowHand(Shower.Transform.Position, TargetOf(dryerTool.Need<CollisionTriggerTool>(), 1));
        });
        Sparkle(tool.Transform.Position);
    }

    /// <summary>The dryer.</summary>
    public void OnTool3Hover(CollisionTriggerTool tool)
    {
        HideHand();
        if (FadePerHover(tool, FadeStep, 0, Dried))
            chuiFengNum++;
        ReportProgress(dryerTool, chuiFengNum / (float)WetPatches);

        void Dried()
        {
            (dryerTool.Active, Shower.Active) = (false, true);
            SetToolDone(Shower);
            pelvan.Play(1);
            SendBack(tool);
        }
    }

    /// <summary>The scissors.</summary>
    public void OnTool4Hover(CollisionTriggerTool tool)
    {
        if (Trim(tool, TakeShaver))
            scissorsNum++;
        ReportProgress(Scissors, scissorsNum / (float)Tufts);

        void TakeShaver()
        {
            (Scissors.Active, electricTool.Active) = (false, true);
            Sparkle(Vector3.Zero);
            ShowHand(electricTool.Transform.Position, TargetOf(electricTool.Need<CollisionTriggerTool>(), 1));
        }
    }

    public void OnTool4EndHover(CollisionTriggerTool tool) => tool.Object[Working].Active = false;

    /// <summary>The shaver is taken up.</summary>
    public void TooleleUsePre(SceneObject tool) => SwitchShaver(tool, on: true);

    public void TooleleUseEnd(SceneObject tool) => SwitchShaver(tool, on: false);

    /// <summary>The shaver.</summary>
    public void OnTool4Hover2(CollisionTriggerTool tool)
    {
        if (Trim(tool, Shaved))
            scissorsNums++;

        void Shaved()
        {
            (electricTool.Active, Scissors.Active) = (false, true);
            SetToolDone(Scissors);
        }
    }

    /// <summary>The comb, after which its button becomes the tonic.</summary>
    public void OnTool5Hover(CollisionTriggerTool tool)
    {
        HideHand();
        FadePerHover(tool, FadeStep, 0, () => HandBack(tool, BecomeTonic));

        void BecomeTonic()
        {
            HideIcon(Comb);
            Comb[StandIn].Active = true;
            (tool.drager.dragChangeRotate, tool.drager.dragChangeScale) = (-25, 1.2f);
            tool.RemoveNow();
            Comb.Need<CollisionTriggerTool>().Enabled = true;
            ShowHand(Comb.Transform.Position, crownOfHead);
        }
    }

    /// <summary>The tonic has reached his head.</summary>
    public void OnTool5Hover2(CollisionTriggerTool tool)
    {
        Park(tool, waterTool, pouringPlace);
        waterToolAni();
    }

    /// <summary>For a fourth tool that is shown by an armature while it is held.</summary>
    public void Tool3UsePre(Armature tool)
    {
        HideIcon(Comb);
        tool.Object.Active = true;
        tool.Play(0);
    }

    public void Tool3UseEnd(Armature tool)
    {
        ShowIcon(Comb);
        tool.Object.Active = Comb[Working].Active = false;
        tool.Play(0);
        AudioManager.Instance.StopMusicByPath("Tool/ele_shave");
    }

    public void OnToolCologneHover(CollisionTriggerTool tool)
    {
        Park(tool, Cologne.Below<Armature>(includeInactive: true)!.Object, sprayingPlace);
        waterToolAni2();
    }

    /// <summary>Pelvan shows off.</summary>
    public void ani() => pelvan.Play(2);

    protected override void Reveal() => bg.Active = maskBanner.Active = true;

    protected override IEnumerator<Wait> StartFinishStory() => Delayed(0.5f, OnGameDone);

    /// <summary>Takes a bottle from the child and holds it in place, shown by its armature.</summary>
    static void Park(CollisionTriggerTool tool, SceneObject armature, Vector3 place)
    {
        HideHand();
        tool.SetDragEnable(false);
        tool.HideTips();
        HideIcon(tool.Object);
        armature.Active = true;
        tool.Transform.LocalPosition = place;
    }

    bool Trim(CollisionTriggerTool tool, Action whenBack)
    {
        HideHand();
        tool.Object[Working].Active = true;
        return FadePerHover(tool, FadeStep, 0, () =>
        {
            pelvan.Play(0);
            SendBack(tool, whenBack);
        });
    }

    void SwitchShaver(SceneObject running, bool on)
    {
        running.Active = on;
        if (on)
            HideIcon(electricTool);
        else
            ShowIcon(electricTool);
        electricTool[StandIn].Need<Armature>().Play(on ? 1 : 0);
    }

    /// <summary>One pour of tonic, and the next.</summary>
    void waterToolAni()
    {
        var bottle = waterTool.Need<Armature>();
        waterTool.Below<ParticleSpray>()!.Play();
        Play("Tool/pour");
        bottle.Play(1, onComplete: () =>
        {
            waterPartical.Play();
            bottle.Play(0);
            if (++waterToolAniNum < Pours)
            {
                waterToolAni();
                return;
            }
            SendBack(Comb.Need<CollisionTriggerTool>());
            waterTool.Active = Comb[StandIn].Active = false;
            ShowIcon(Comb);
            pelvan.Slot(SheenSlot).DisplayIndex = 0;
            SetToolDone(Comb);
        });
    }

    /// <summary>One puff of cologne, and the next.</summary>
    void waterToolAni2()
    {
        var (bottle, mist) = (Cologne.Below<Armature>()!, Cologne.Below<ParticleSpray>()!);
        mist.Play();
        Play("Tool/spray");
        bottle.Play(1, onComplete: () =>
        {
            mist.Play();
            if (++waterToolAniNums < Sprays)
            {
                waterToolAni2();
                return;
            }
            SendBack(Cologne.Need<CollisionTriggerTool>());
            bottle.Object.Active = false;
            ShowIcon(Cologne);
            SetToolDone(Cologne);
        });
    }
}
