namespace Velmora.Game.Level4;

/// <summary>
/// Chapter 4: Ondra's blister gets a bandage of her own design, her hair is lifted, brushed, braided and curled, and
/// a decoration and a crown finish her off for the evening.
/// </summary>
public sealed partial class GameViewController : LevelView
{
    const float CrownScale = 1.3f;

    static readonly Vector3 crownPlace = new(35, 303, 0);

    /// <summary>Ondra while her hair is lifted, brushed and braided; once it is braided; and in the closing story.</summary>
    public Armature ondraArmature = null!, ondraArmature1 = null!, ondraArmature2 = null!;
    public Transform crown = null!;

    /// <summary>The decoration button opens the decorations.</summary>
    public void OnTool5Click(SceneObject tool)
    {
        Page.Hud.ShowSecondBar(0);
        Play("Vo/42");
    }

    public void ChangeDecoration(SceneObject icon)
    {
        var slot = ondraArmature1.Slot(Decoration);
        if (icon.TableIndex() is >= 0 and var index && index < slot.Pictures.Count)
            slot.DisplayIndex = index;
    }

    public void OnTool5ClickEnd() => SetToolDone(tools[4].Object);

    /// <summary>The crown has reached her head.</summary>
    public void OnCrownHover()
    {
        HideHand();
        crown.Object.Need<CollisionTriggerTool>().SetDragEnable(false);
        crown.MoveLocalTo(crownPlace, 1);
        crown.ScaleTo(CrownScale, 1).Then(() =>
        {
            Run(StartFinishStory1());
            Page.quanpingParticle?.Play();
            Play("UI/shiny");
        });
    }

    protected override void Reveal()
    {
        ondraArmature2.Object.Active = false;
        ondraArmature.Object.Active = true;
        maskBanner.Active = true;
    }

    protected override IEnumerator<Wait> StartFinishStory()
    {
        yield return Wait.Seconds(1);
        Page.Hud.HideFirstBar();
        yield return Wait.Seconds(1);
        crown.Object.Active = true;
        ShowHand(crown.Position, TargetOf(crown.Object.Get<CollisionTriggerTool>()!, 0));
    }

    IEnumerator<Wait> StartFinishStory1()
    {
        yield return Wait.Seconds(3);
        maskBanner.Active = false;
        crown.Object.Active = false;
        ondraArmature1.Object.Active = false;
        foot.Object.Active = false;
        ondraArmature2.Object.Active = true;
        ondraArmature2.Slot("ondra.decoration").DisplayIndex = ondraArmature1.Slot(Decoration).DisplayIndex;
        PlayFinishStory();
    }
}
