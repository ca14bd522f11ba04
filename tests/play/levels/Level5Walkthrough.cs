/*
 * Plays chapter 5 one move at a time: a PlayNext call makes the first move that the scene allows
 * and returns true, or returns false when there is none yet. Open popups come first, then tools to
 * drag, then buttons to click, and last the choice bar. The scene is read anew on each call, so
 * the only state kept between calls is which hand tools have been looked at.
 */
namespace Velmora.Play;

/// <summary>Lays the supper table: cloth, flowers, the mended guitar, a painted plate and a cupcake.</summary>
public sealed class Level5Walkthrough() : ChapterWalkthrough(5)
{
    /// <summary>
    /// PlayNext taps the first of these that is open and is a click tool, so their order here is
    /// the order of preference.
    /// </summary>
    public static readonly string[] Buttons = ["Cloth", "Flowers", "Guitar", "PaintedPlate", "Cupcake"];
    static readonly string[] handTools = ["Clamp", "Scissors"];

    /// <summary>The pattern she rolls, and the creams she tries in turn.</summary>
    public const int Pattern = 3;
    public static readonly int[] Creams = [2, 5];

    readonly HashSet<string> firstUses = [];

    protected override bool PlayNext(Child child)
    {
        if (SceneObject.Find("GuitarPopController") is { } jigsaw)
        {
            bool placing = child.DoJigsaw(jigsaw);
            // Read after the move, and only if one was made, so a picture is taken at counts 0 and
            // 3 instead of after each move.
            if (placing && jigsaw.Need<JigsawSecondPopController>().m_Count is 0 or 3)
                child.Look("jigsaw");
            return placing;
        }
        if (SceneObject.Find("GlassPlatePopup") is { } plate)
            return PaintPlate(child, plate);
        if (SceneObject.Find("MakeCupcakePopup") is { } kitchen)
            return Bake(child, kitchen);

        if (handTools.Select(ToolPlay.Open).FirstOrDefault(tool => tool is not null) is { } hand)
        {
            // Add is true only for a name not yet in the set, so a tool that takes several rubs is
            // looked at once.
            if (firstUses.Add(hand.Name))
                child.Look(hand.Name);
            child.Rub(hand, () => ShownTargets(hand).FirstOrDefault());
        }
        else if (Flower() is { } flower)
        {
            child.Look(flower.Name);
            child.Rub(flower, () => ShownTargets(flower).FirstOrDefault());
        }
        else if (ToolPlay.Open("CupcakeHolder") is { } holder)
            child.Rub(holder, () => ShownTargets(holder).FirstOrDefault());
        else if (Buttons.Select(ToolPlay.Open).FirstOrDefault(button => button is not null && ToolPlay.IsClickTool(button)) is { } button)
            child.Tap(button);
        else
            return child.Choose();
        // True even if work is left: Rub lets go after at most 60 circles, and a later call can
        // pick the tool up again.
        return true;
    }

    /// <summary>The flower that has been cleared and can be picked up.</summary>
    static SceneObject? Flower() =>
        SceneObject.Find("Workbench/Bunch")?.Children.Select(flower => ToolPlay.Open(flower.Name)).FirstOrDefault(f => f is not null);

    /// <summary>Where the targets of a tool are that are left and on show.</summary>
    static IEnumerable<Vector3> ShownTargets(SceneObject tool) => tool.Need<CollisionTriggerTool>().TargetsLeft
        .Where(target => target.Object.IsActiveInScene).Select(target => target.Transform.Position);

    static bool PaintPlate(Child child, SceneObject popup)
    {
        var plate = popup.Need<Plate>();
        var roller = plate.roller;
        if (!Child.CanReach(roller.Object) || roller.drager is not { canDrag: true, Enabled: true })
            return false;
        // Once the index has moved on from FirstPattern, later calls skip the choice and go
        // straight to rolling.
        if (plate.index == Plate.FirstPattern)
        {
            // The bar slides in once the popup is open.
            child.Tap($"Pattern_{Pattern}");
            child.Wait(0.5f);
            child.Look("a pattern");
        }
        var checker = plate.handMaskChecker;
        // Null ends the rub, either because no points are left or because the roller has been
        // hidden. The points are local to the checker, hence ToWorld.
        child.Rub(roller.Object, () => checker.PointsLeft.Count == 0 || !roller.Object.IsActiveInScene ? null
            : checker.Transform.ToWorld(checker.PointsLeft[0].WithZ()), radius: 30);
        return true;
    }

    static bool Bake(Child child, SceneObject popup)
    {
        var kitchen = popup.Need<MakeCupcakePopupController>();
        // At most one tool is used per call, and the bowl's parent is tried before the baking
        // tool.
        foreach (var tool in new[] { kitchen.bowl.Object.Parent, kitchen.toolCupcakeBake.Object })
        {
            if (tool is { Alive: true } && tool.Get<ScreenDrag>() is { Enabled: true, canDrag: true }
                && tool.Get<CollisionTriggerTool>() is { Enabled: true } reach && Child.CanReach(tool))
            {
                child.Look(tool.Name);
                // Picked up, it shows with an arrow where it goes.
                var from = child.Reach(tool);
                child.Press(from);
                child.MoveTo(from - new Vector2(0, 60));
                child.Look($"{tool.Name} held");
                child.Release();
                child.Wait(0.5f);
                // The cast matters: with no targets left FirstOrDefault then gives null, which
                // stops Rub, where a plain Vector3 would give the zero point.
                child.Rub(tool, () => reach.TargetsLeft.Select(target => (Vector3?)target.Transform.Position).FirstOrDefault());
                child.Wait(4);
                child.Look($"{tool.Name} used");
                return true;
            }
        }
        if (!Child.CanReach("DoneBtn"))
            return false;
        // Taps Cream_2, then Cream_5, and skips both if a cream is already on.
        if (!kitchen.HasCream)
        {
            foreach (int cream in Creams)
            {
                child.Tap($"Cream_{cream}");
                child.Wait(0.8f);
            }
            child.Look("a cream");
        }
        child.Tap("DoneBtn");
        return true;
    }
}
