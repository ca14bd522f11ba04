namespace Velmora.Game.Level3;

/// <summary>Chapter 3: Ondra is measured, the cloth is washed and cut, the seam is sewn, and she picks a skirt and a belt.</summary>
public sealed partial class GameViewController : LevelView
{
    const int Measures = 3;
    const int WetPatches = 4;
    const int SkirtSlot = 0, BodiceSlot = 15, PetticoatSlot = 6, BeltSlot = 16;
    const int PlainDress = 15;

    /// <summary>Ondra's animations.</summary>
    const int Thank = 0, Giggle = 1, Idle = 2, Twirl = 3;

    /// <summary>The shop's decoration that goes when the seam is done: the cloth waiting on the counter.</summary>
    const int WaitingCloth = 2;

    /// <summary>The paper pattern, which lies over the pieces until the last is cut away.</summary>
    const int Pattern = 5;

    public SceneObject tool3Bg = null!;
    public Armature ondraArmature = null!;
    public SceneObject handClick1 = null!;

    protected override float ToolDoneSeconds => 2;
    protected override bool HasFinishKey => false;

    protected override void Reveal()
    {
        tool3Bg.Active = true;
        After(1.5f, () =>
        {
            AudioManager.Instance.StopBgMusic();
            AudioManager.Instance.PlayBgMusic("Tool/LV3_2");
        });
        maskBanner.Active = true;
    }

    protected override IEnumerator<Wait> StartFinishStory()
    {
        maskBanner.Active = false;
        yield return Wait.Seconds(1);
        OnGameDone();
    }

    /// <summary>After the first and the second tool a hand points at the next button.</summary>
    protected override void OnToolCounted(int count)
    {
        if (count is not (1 or 2))
        {
            base.OnToolCounted(count);
            return;
        }
        BlockLayer.Show("BlockLayer2");
        After(0.8f, () =>
        {
            handClick1.Active = true;
            handClick1.Transform.Position = tools[count].Transform.Position;
            if (useToolInOrder)
                tools[count].SetTouchEnable(true);
            BlockLayer.Remove(0);
        });
    }

    protected override SceneObject? FlyStar(SceneObject t)
    {
        var star = base.FlyStar(t);
        if (t.Name == "DecorateTool")
            star?.Get<SpriteView>()?.Order = 5;
        return star;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartDragTool2();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_isBeggin && CountDown())
            return;
        if (_isRulerBeggin)
            FollowPointer();
    }

    /// <summary>Dresses Ondra in the chosen skirt, by the number at the end of the icon's name.</summary>
    public void changeSkirt(SceneObject icon)
    {
        if (icon.TableIndex() is not (>= 0 and var choice))
            return;
        ondraArmature.Slot(SkirtSlot).DisplayIndex = ondraArmature.Slot(BodiceSlot).DisplayIndex = choice;
        skirtWhite.Active = false;
    }

    public void changeBelt(SceneObject icon)
    {
        if (icon.TableIndex() is >= 0 and var choice)
            ondraArmature.Slot(BeltSlot).DisplayIndex = choice;
    }

    /// <summary>The skirt button opens the skirts.</summary>
    public void OnTool4Click(CollisionTriggerTool tool)
    {
        Page.Hud.ShowSecondBar(0);
        Play("Vo/34");
    }

    public void OnTool5Click(CollisionTriggerTool tool)
    {
        Page.Hud.ShowSecondBar(1);
        Play("Vo/35");
    }

    public void OnTool4ClickEnd()
    {
        SetToolDone(tools[3].Object);
        ondraArmature.Play(Twirl, 0, () => ondraArmature.Play(Idle));
    }

    public void OnTool5ClickEnd()
    {
        tools[4].touchEnable = false;
        ondraArmature.Play(Twirl, 0, () =>
        {
            Play("Vo/36");
            ondraArmature.Play(Thank, 0, () =>
            {
                SetToolDone(tools[4].Object);
                ondraArmature.Play(Idle);
            });
        });
    }

    /// <summary>With no caller yet: shows a picture on the tape measure's button and points from it.</summary>
    public void OnMakeMembraneDone(int index)
    {
        tools[0].clickTool = false;
        tools[0].Get<DisplaySpriteFrames>()?.displayIndex = index + 1;
        ShowHand(tools[0].Transform.Position, Vector3.Zero, 3);
    }
}
