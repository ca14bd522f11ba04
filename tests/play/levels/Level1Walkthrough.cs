/*
 * Picks one action per turn from the first tool found open, trying shampoo, then shower, then the
 * rubbed tools in array order. With none open, Choose decides, and its answer tells TakeTurn
 * whether to wait.
 */
namespace Velmora.Play;

/// <summary>Washes, dries, trims, combs and scents Pelvan.</summary>
public sealed class Level1Walkthrough() : ChapterWalkthrough(1)
{
    static readonly string[] rubbed = ["Dryer", "Scissors", "Shaver", "Comb", "Cologne"];

    protected override bool PlayNext(Child child)
    {
        if (ToolPlay.Open("Shampoo") is { } shampoo)
        {
            // Asked anew each turn, so a shampoo tapped in one turn can be lathered with in
            // another.
            if (ToolPlay.IsClickTool(shampoo))
                child.Tap(shampoo);
            else
                child.Lather(shampoo);
        }
        else if (ToolPlay.Open("Shower") is { } shower)
        {
            child.Rinse(shower, child.Spot("Lather"));
        }
        else if (rubbed.Select(ToolPlay.Open).FirstOrDefault(tool => tool is not null) is { } tool)
        {
            child.RubTargets(tool);
            if (Child.Sees("tonic") || Child.Sees("Cologne/StandIn"))
            {
                child.Wait(0.5f);
                child.Look("a bottle at work");
            }
        }
        else
        {
            return child.Choose();
        }
        return true;
    }
}
