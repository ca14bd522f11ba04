namespace Velmora.Game.Level4;

// The hair: lifted by the butterfly clip, brushed smooth and gathered, then curled.
public sealed partial class GameViewController
{
    const float HairStep = 0.02f;
    const float HairDone = 0.9f;
    const float LiftHeight = 20;
    const int Lines = 4;
    const int CurlsToDo = 2;

    /// <summary>Slots of the heroine while her hair is worked on.</summary>
    const int BrushedBack = 14, StrandLeft = 15, GatheredBack = 16, Braid = 18, StrandRight = 23, BrushedFront = 24,
        Ponytail = 25;

    /// <summary>Slots of the heroine once her hair is braided.</summary>
    const int StraightLeft = 14, StraightRight = 15, CurlsLeft = 16, CurlsRight = 17, Decoration = 18;

    /// <summary>The children of a tool: what stands in for its icon, and what shows while the brush and curler work.</summary>
    const int StandIn = 0, Brushing = 2, Curling = 3;

    /// <summary>The guides of the four pieces of hair that the lift takes up.</summary>
    public SceneObject[] line = [];

    /// <summary>Locks curled so far.</summary>
    public int hairNum;

    /// <summary>Whether the brush is still smoothing the hair, before it gathers it into a tail.</summary>
    bool _hair2 = true;

    public void OnTool2Pre()
    {
        foreach (var guide in line.Take(Lines))
            guide.Need<Slot>().Alpha = 1;
    }

    /// <summary>The butterfly clip takes up a piece of hair.</summary>
    public void OnTool2Hover(CollisionTriggerTool tool)
    {
        Tool5Target.Object.Active = false;
        HideIcon(tool.Object);
        tool.Object[StandIn].Active = true;
        HideHand();

        var piece = tool.currentCollider!.Object.Parent![0];
        piece.Transform.MoveLocalYTo(piece.Transform.LocalPosition.Y + LiftHeight, 2);
        piece.Get<Armature>()?.Play("lift");
        tool.RemoveCurrentCollider(() =>
        {
            SendBack(tool);
            foreach (var guide in line.Take(Lines))
                guide.Need<Slot>().Alpha = 0;
            SetToolDone(tool.Object);
        }, true);
    }

    public void OnTool2End(CollisionTriggerTool tool)
    {
        ShowIcon(tool.Object);
        tool.Object[StandIn].Active = false;
    }

    /// <summary>The brush: first the hair is smoothed, then gathered into a tail.</summary>
    public void OnTool3Hover(CollisionTriggerTool tool)
    {
        tool.Object[Brushing].Active = true;
        HideHand();
        var (slot, partner) = _hair2
            ? (ondraArmature.Slot(BrushedBack), ondraArmature.Slot(BrushedFront))
            : (ondraArmature.Slot(GatheredBack), ondraArmature.Slot(Ponytail));
        float alpha = slot.Alpha + HairStep;
        if (alpha < HairDone)
        {
            (slot.Alpha, partner.Alpha) = (alpha, partner.Alpha + HairStep);
            return;
        }

        slot.Alpha = partner.Alpha = 1;
        tool.Object[Brushing].Active = false;
        if (_hair2)
        {
            ondraArmature.Play(0);
            HandBack(tool, () => PointAgain(tool, tool.colliders[0]));
            _hair2 = false;
            return;
        }

        ondraArmature.Play(1);
        ondraArmature.Slot(BrushedBack).Object.Active = ondraArmature.Slot(BrushedFront).Object.Active = false;
        SendBack(tool);
        Tool3Button.Active = true;
        handClick.Object.Active = true;
        handClick.ScaleTo(HandPulse, 2).Loop(Tween.Forever, LoopMode.Yoyo);
    }

    /// <summary>The curler, over one lock or the other.</summary>
    public void OnTool4Hover(CollisionTriggerTool tool)
    {
        tool.Object[Curling].Active = true;
        tool.Object.Below<Armature>()?.Play(1);
        var target = tool.currentCollider!.Object;
        var (rising, falling) = target.Name == "curly_2"
            ? (ondraArmature1.Slot(CurlsLeft), ondraArmature1.Slot(StraightLeft))
            : (ondraArmature1.Slot(CurlsRight), ondraArmature1.Slot(StraightRight));
        float alpha = rising.Alpha + HairStep;
        if (alpha < HairDone)
        {
            (rising.Alpha, falling.Alpha) = (alpha, falling.Alpha - HairStep);
            return;
        }

        (rising.Alpha, falling.Alpha) = (1, 0);
        var otherLock = tool.TargetsLeft.FirstOrDefault(other => other.Object != target);
        HandBack(tool, () => PointAgain(tool, otherLock));
        hairNum++;
        target.Destroy();
        if (hairNum == CurlsToDo)
            SetToolDone(tool.Object);
    }

    public void OnTool4End(CollisionTriggerTool tool)
    {
        tool.Object.Below<Armature>(includeInactive: true)?.Play(0);
        tool.Object[Curling].Active = false;
    }

    public void OnTool4Click(CollisionTriggerTool _) { }

    /// <summary>A tool that came home with work still to do shows, from where it rests, where that work is.</summary>
    static void PointAgain(CollisionTriggerTool tool, Collider? work)
    {
        if (work is { Alive: true } && tool.drager.canDrag)
            ShowHand(tool.Transform.Position, work.Transform.Position);
    }
}
