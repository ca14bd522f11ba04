namespace Velmora.Game.Level1;

// The comb, whose button then becomes the tonic, and the cologne: a bottle that the child brings is parked and
// pours or puffs by itself.
public sealed partial class GameViewController
{
    const int Pours = 4;
    const int Sprays = 4;
    const int SheenSlot = 32;

    static readonly Vector3 crownOfHead = new(1.09f, 2.43f, 0);
    static readonly Vector3 pouringPlace = new(-94, 352, 0);
    static readonly Vector3 sprayingPlace = new(262, -243, 0);

    /// <summary>The tonic bottle while it pours.</summary>
    public SceneObject waterTool = null!;
    public ParticleSpray waterPartical = null!;

    /// <summary>Pours of tonic and puffs of cologne so far.</summary>
    int waterToolAniNum, waterToolAniNums;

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
