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

    /// <summary>Rubs a painting tool over the places that its checker has not counted yet.</summary>
    public static void Paint(this Child child, SceneObject tool)
    {
        var check = tool.Components.OfType<MeasuredPaintingTool>().Single().check!;
        child.Rub(tool, () => check.PointsLeft.Count == 0 ? null : check.Transform.ToWorld(check.PointsLeft[^1].WithZ()), radius: 30);
    }

    /// <summary>
    /// Holds the sewing table and turns it a little at a time, so that the needle keeps to the guide, until the seam
    /// stops.
    /// </summary>
    public static void Sew(this Child child, LineCheck seam)
    {
        const float Grip = 4.54f;
        var guide = seam.line.Object[0];
        var needle = seam.Need<Collider>();
        child.Press(Camera.ToScreen(seam.target + new Vector3(0.001f, -Grip, 0)));
        for (int looks = 0; seam is { IsRunning: true, _isRulerBeggin: true }; looks++)
        {
            var tip = needle.WorldBounds.Centre;
            var nearest = guide.Children.Where(part => part.Name.StartsWith("Seam"))
                .MinBy(point => MathF.Abs(point.Transform.Position.Y - tip.Y))!.Transform.Position;
            float lever = Vector2.Distance(tip, seam.Transform.Position.XY());
            float shift = nearest.X - (tip.X - MathF.Sin(-seam.Transform.Angle * MathF.PI / 180) * lever);
            float turn = MathF.Asin(Math.Clamp(shift / lever, -1, 1)) * 10;
            var grip = new Vector2(MathF.Sin(turn), -MathF.Cos(turn)) * Grip;
            child.MoveTo(Camera.ToScreen(seam.target + grip.WithZ()), pace: 4);
            child.Step(2);
            if (looks % 120 == 60)
                child.Look("sewing");
        }
        child.Release();
    }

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
