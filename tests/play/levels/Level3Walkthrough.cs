namespace Velmora.Play;

/// <summary>Measures Ondra, washes and cuts the cloth, sews the seam and dresses her for the festival.</summary>
public sealed class Level3Walkthrough() : ChapterWalkthrough(3)
{
    static readonly string[] measureEnds = ["widthEnd", "BustEnd", "HipsEnd"];
    static readonly string[] rubbed = ["Cloth", "Iron", "Scissors"];
    static readonly string[] painted = ["Soap", "Sponge"];

    protected override bool PlayNext(Child child)
    {
        if (Seam is { IsRunning: true, _isRulerBeggin: true } seam)
        {
            Sew(child, seam);
        }
        else if (new[] { "ReservePopUp/Container/Yes", "RestartPopUp/Container/No", "Go" }.FirstOrDefault(IsAnswerable) is { } button)
        {
            child.Wait(0.5f);
            child.Look(button);
            // A question answered a moment ago is still there while it goes.
            child.TapIfThere(button);
            child.Wait(1.2f);
        }
        else if (Child.Sees("Countdown"))
        {
            child.Look("countdown");
            child.Wait(1);
        }
        else if (Child.CanReach("MeasureHere"))
        {
            Measure(child);
        }
        else if (new[] { "TapeMeasure", "Cloth", "Machine", "Skirt", "Belt" }.Select(ToolPlay.Open)
            .FirstOrDefault(tool => tool is not null && ToolPlay.IsClickTool(tool)) is { } clicked)
        {
            child.Tap(clicked);
        }
        else if (rubbed.Select(ToolPlay.Open).FirstOrDefault(tool => tool is not null) is { } tool)
        {
            child.RubTargets(tool);
        }
        else if (painted.Select(ToolPlay.Open).FirstOrDefault(tool => tool is not null) is { } brush)
        {
            Paint(child, brush);
        }
        else
        {
            return child.Choose();
        }
        return true;
    }

    static bool IsAnswerable(string button) =>
        Child.CanReach(button) && SceneObject.Find(button)!.Get<Button>() is not { Enabled: false };

    static LineCheck? Seam => SceneObject.Find(Out.NeedleName)?.Get<LineCheck>();

    /// <summary>Taps where the measure starts, and pulls the tape across to its far side.</summary>
    static void Measure(Child child)
    {
        var start = child.Reach(child.Spot("MeasureHere"));
        child.Tap(start);
        if (measureEnds.Select(name => SceneObject.Find(name)).FirstOrDefault(end => end?.Get<Collider>() is { Enabled: true }) is not { } end)
            return;
        child.Press(start);
        child.MoveTo(Camera.ToScreen(end.Transform.Position), pace: 6);
        child.Look("measuring");
        child.Release();
        child.Wait(1);
    }

    /// <summary>Rubs a painting tool over the places that its checker has not counted yet.</summary>
    static void Paint(Child child, SceneObject tool)
    {
        var check = tool.Components.OfType<MeasuredPaintingTool>().Single().check!;
        child.Rub(tool, () => check.PointsLeft.Count == 0 ? null : check.Transform.ToWorld(check.PointsLeft[^1].WithZ()), radius: 30);
    }

    /// <summary>
    /// Holds the sewing table and turns it a little at a time, so that the needle keeps to the guide, until the seam
    /// stops.
    /// </summary>
    static void Sew(Child child, LineCheck seam)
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
}
