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
            child.Sew(seam);
        }
        else if (new[] { "ReservePopUp/Container/Yes", "RestartPopUp/Container/No", "Go" }.FirstOrDefault(Child.CanReach) is { } button)
        {
            child.Wait(0.5f);
            child.Look(button);
            child.Tap(button);
            child.Wait(1.2f);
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
            child.Paint(brush);
        }
        else
        {
            return child.Choose();
        }
        return true;
    }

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
}
