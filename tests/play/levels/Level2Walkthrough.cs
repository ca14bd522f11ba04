/*
 * Plays the chapter turn by turn from what the screen shows, keeping only the spectacles flag of
 * its own between turns. An open jigsaw or potion popup takes the whole turn, even when nothing in
 * it can be moved yet. After those come the spectacles and the magnifier, which runs the entire
 * hunt for hidden things in one turn. Only then are the tools tried in a fixed order, followed by
 * the bandage buttons and Choose.
 */
using Velmora.Game.Level2;

namespace Velmora.Play;

/// <summary>Shaves, soaps, rinses, treats and bandages Kavel, mixes the potion and finds the hidden things.</summary>
public sealed class Level2Walkthrough() : ChapterWalkthrough(2)
{
    /// <summary>
    /// Potion is reached through this list only when it is not a click tool, because PlayNext taps
    /// it earlier if it is.
    /// </summary>
    static readonly string[] rubbed = ["Shaver", "Shower", "Bandage", "Potion"];
    static readonly string[] hidden =
        ["lantern_hidden", "cap_hidden", "spyglass_hidden", "bell_hidden", "compass_hidden"];

    /// <summary>Whether she has tapped the broken spectacles yet; once is enough.</summary>
    bool triedSpectacles;

    protected override bool PlayNext(Child child)
    {
        if (SceneObject.Find(GameUIController.SpectaclesPopup) is { } jigsaw)
        {
            bool placing = child.DoJigsaw(jigsaw);
            if (placing && jigsaw.Need<JigsawSecondPopController>().m_Count is 0 or 4)
                child.Look("mending the spectacles");
            // False, when no part can be taken, makes TakeTurn wait six steps before the next
            // look.
            return placing;
        }
        if (SceneObject.Find("MagicBottlePopup/Container") is not null)
            return MixPotion(child);
        if (!triedSpectacles && ToolPlay.Open("Soap") is not null && Child.CanReach("Spectacles"))
        {
            triedSpectacles = true;
            // Tapping the point directly skips the wait for stillness that tapping the object
            // would bring.
            child.Tap(Child.PlaceOf(child.Spot("Spectacles")));
            return true;
        }
        if (Child.CanReach("Magnifier") && !Child.Sees("HiddenPanel"))
        {
            child.Tap("Magnifier");
            child.Wait(0.6f);
            child.Look("hidden things");
            return FindHiddenThings(child);
        }
        if (ToolPlay.Open("Soap") is { } soap)
            child.Lather(soap);
        else if (ToolPlay.Open("Sprinkler") is { } sprinkler)
        {
            // Rinsing goes on over later turns until no bubbles are left; after that the same tool
            // is rubbed over its targets.
            if (child.Spot("Bubbles").Children.Count > 0)
                child.Rinse(sprinkler, child.Spot("Bubbles"));
            else
                child.RubTargets(sprinkler);
        }
        else if (ToolPlay.Open("Ointment") is { } tube)
        {
            if (ToolPlay.IsClickTool(tube))
                child.Tap(tube);
            else
                child.RubTargets(tube);
        }
        else if (ToolPlay.Open("Potion") is { } potion && ToolPlay.IsClickTool(potion))
            child.Tap(potion);
        else if (rubbed.Select(ToolPlay.Open).FirstOrDefault(tool => tool is not null) is { } tool)
            child.RubTargets(tool);
        else if (SceneObject.FindAll<Button>().Select(b => b.Object).FirstOrDefault(IsBandageButton) is { } band)
        {
            child.Tap(band);
            child.Look(band.Name);
        }
        else
            return child.Choose();
        return true;
    }

    static bool IsBandageButton(SceneObject button) => button.Name.StartsWith("band_") && Child.CanReach(button);

    /// <summary>Pours three bottles into the bowl, and stirs it with the spoon when it comes.</summary>
    static bool MixPotion(Child child)
    {
        var bowl = child.Spot("MagicBottlePopup/Container/Bowl/Target");
        // The spoon is tried before the bottles, so stirring wins as soon as it can be reached.
        if (SceneObject.Find("MagicBottlePopup/Container/Spoon") is { } spoon && Child.CanReach(spoon))
        {
            DragTo(child, spoon, bowl);
            child.Look("stirring");
            return true;
        }
        var bottle = SceneObject.Find("MagicBottlePopup/Container/Bottles")?.Children
            .FirstOrDefault(b => b.Get<ScreenDrag>() is { canDrag: true } && Child.CanReach(b));
        if (bottle is null)
            return false;
        DragTo(child, bottle, bowl);
        child.Wait(1.5f);
        child.Look("pouring");
        return true;
    }

    static void DragTo(Child child, SceneObject thing, SceneObject place)
    {
        var drag = thing.Need<ScreenDrag>();
        child.Press(child.Reach(thing));
        // The drag's offset is added in world space, before the conversion to screen points. The
        // circle about that same point has eight corners at radius 20, about 15 points apart, so
        // at the usual pace it keeps the finger moving for some 16 steps before the release.
        child.MoveTo(Camera.ToScreen(place.Transform.Position + drag.orginToTriggerOffset));
        child.Circle(Camera.ToScreen(place.Transform.Position + drag.orginToTriggerOffset));
        child.Release();
    }

    /// <summary>Asks for a hint once, and then taps each thing in turn.</summary>
    static bool FindHiddenThings(Child child)
    {
        child.TapIfThere("HiddenPanel/Hint");
        // The names are looked up lazily, each just before its turn, so a thing that is gone by
        // then is skipped. One that is present but stays covered makes Reach time out.
        foreach (var thing in hidden.Select(name => SceneObject.Find(name)).OfType<SceneObject>())
        {
            child.Tap(child.Reach(thing));
            child.Wait(0.3f);
        }
        child.Look("all found");
        return true;
    }
}
