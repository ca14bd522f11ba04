namespace Velmora.Game.Level1;

/// <summary>Chapter 1: Pelvan is washed, dried, trimmed, combed and scented.</summary>
public sealed partial class GameViewController : LevelView
{
    const float FadeStep = 0.01f;
    const int WetPatches = 3;
    const int Tufts = 4;
    const int ShampooPrefixLength = 8;

    /// <summary>The children of a tool: the picture that stands in for its icon, and what shows while it works.</summary>
    const int StandIn = 0, Working = 3;

    static readonly int[] wetSlots = [27, 28, 29];

    public ScreenRect? tool1Shower;
    public Armature pelvan = null!;
    public SceneObject bg = null!;
    public SceneObject dryerTool = null!;
    public SceneObject electricTool = null!;

    bool _tool2Progress = true;

    /// <summary>Pieces of foam when the shower first reported.</summary>
    int count;

    /// <summary>Targets finished by the dryer, the scissors and the shaver.</summary>
    int chuiFengNum, scissorsNum, scissorsNums;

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

    /// <summary>Pelvan shows off.</summary>
    public void ani() => pelvan.Play(2);

    protected override void Reveal() => bg.Active = maskBanner.Active = true;

    protected override IEnumerator<Wait> StartFinishStory() => Delayed(0.5f, OnGameDone);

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
}
