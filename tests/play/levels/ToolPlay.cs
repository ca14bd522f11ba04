namespace Velmora.Play;

/// <summary>What a child does with the tools and choices of a level.</summary>
public static class ToolPlay
{
    /// <summary>Circles that she rubs before she lets go and looks again.</summary>
    const int Stamina = 60;
    const int CirclesBeforeLooking = 5;

    /// <summary>The tool of this name, if she could pick it up or click it right now.</summary>
    public static SceneObject? Open(string name) =>
        SceneObject.Find(name) is { } tool && Child.CanReach(tool)
        && tool.Get<ScreenDrag>() is { IsRunning: true, canDrag: true }
        && tool.Get<UIToolCompleteCheck>() is not { touchEnable: false }
            ? tool
            : null;

    public static bool IsClickTool(SceneObject tool) => tool.Get<UIToolCompleteCheck>() is { clickTool: true };

    /// <summary>Picks a tool up and rubs with its tip wherever work is left, until it is taken from her or none is.</summary>
    /// <param name="nextPlace">A world point with work left, if there is one.</param>
    public static void Rub(this Child child, SceneObject tool, Func<Vector3?> nextPlace, float radius = 18)
    {
        var drag = tool.Need<ScreenDrag>();
        child.Press(Child.PlaceOf(tool));
        for (int circles = 1; circles <= Stamina && drag.isDragging && nextPlace() is { } place; circles++)
        {
            child.Circle(Camera.ToScreen(place + drag.orginToTriggerOffset), radius);
            if (circles == CirclesBeforeLooking)
                child.Look(tool.Name);
        }
        child.Release();
    }

    /// <summary>Rubs a tool over those of its targets that are left.</summary>
    public static void RubTargets(this Child child, SceneObject tool) => child.Rub(tool, () => tool.Components
        .OfType<CollisionTriggerTool>().SelectMany(part => part.TargetsLeft).FirstOrDefault()?.Transform.Position);

    /// <summary>Rubs soap over every place that has no foam near it.</summary>
    public static void Lather(this Child child, SceneObject tool)
    {
        var soap = tool.Need<FoamTool>();
        var area = soap.foamAddContainer;
        child.Rub(tool, () => soap.foamZonePoints.Count == 0 ? null : area.Transform.ToWorld(soap.foamZonePoints
            .MaxBy(point => area.Children.Min(foam => (float?)(foam.Transform.LocalPosition.XY() - point).Length()))
            .WithZ()));
    }

    /// <summary>Holds a shower over whatever foam is left in a container.</summary>
    public static void Rinse(this Child child, SceneObject tool, SceneObject foam) =>
        child.Rub(tool, () => foam.Children.Count > 0 ? foam.Children[^1].Transform.Position : null);

    /// <summary>If the choice bar is open, tries two of its choices and confirms the second.</summary>
    public static bool Choose(this Child child, int first = 1, int second = 3)
    {
        if (!Child.CanReach("SecondBar/CloseBtn"))
            return false;
        child.Wait(1);
        var panel = child.Spot("SecondBar/ScrollBar/Viewport/Content")[0];
        foreach (var choice in new[] { panel[first], panel[second] }.Where(Child.CanReach))
        {
            child.Tap(choice);
            child.Wait(0.6f);
        }
        child.Look(panel.Name);
        child.Tap("SecondBar/CloseBtn");
        return true;
    }
}
