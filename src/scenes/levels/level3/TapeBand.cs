namespace Velmora.Scenes;

/// <summary>
/// Keeps the tape whole from its case to its end, whichever way it is pulled. The window that follows the end cuts
/// only across the tape's length, so this cuts it to the upright box between the case and the end as well: it never
/// runs on past the end, nor shows at full length when turned up or back. The end's picture turns to lie along the
/// tape, with the stub of tape that it carries reaching back to the case.
/// </summary>
sealed class TapeBand(Transform tapeCase, Transform end, Transform hook) : RectMask
{
    /// <summary>Half the tape's width and a little more, so that a level tape keeps its edges.</summary>
    const float Margin = 0.15f;

    /// <summary>How far the end's picture draws tape behind its hook.</summary>
    const float Stub = 0.44f;

    protected override void OnLateFrame()
    {
        var (from, to) = (tapeCase.Position.XY(), end.Position.XY());
        var (min, max) = (Vector2.Min(from, to) - new Vector2(Margin), Vector2.Max(from, to) + new Vector2(Margin));
        foreach (var material in maskMaterials)
            material?.Set(Material.SecondClip, new Vector4(min.X, min.Y, max.X, max.Y));

        // Pulled less than the stub, the tape is still at rest: the case lies level, and the hook at its mouth.
        if (Vector2.Distance(from, to) < Stub)
        {
            tapeCase.Angle = 0;
            hook.Position = (from + new Vector2(Stub, 0)).WithZ(end.Position.Z);
        }
        else
        {
            hook.LocalPosition = Vector3.Zero;
        }
        hook.Angle = tapeCase.Angle;
    }
}
