namespace Velmora.Scenes;

/// <summary>
/// Keeps the tape whole from its case to its end, whichever way it is pulled. The window that follows the end cuts
/// only across the tape's length, so this cuts it to the upright box between the case and the end as well: it never
/// runs on past the end, nor shows at full length when turned up or back. The end keeps upright, as it is drawn, with
/// a stub of tape behind it that covers the window's cut on a level pull; on a slanted pull the stub would stick out
/// sideways, so it shows only as far as it lies along the tape.
/// </summary>
sealed class TapeBand(Transform tapeCase, Transform end, SpriteView hook) : RectMask
{
    /// <summary>Half the tape's width and a little more, so that a level tape keeps its edges.</summary>
    const float Margin = 0.15f;

    /// <summary>Far enough that nothing drawn is cut.</summary>
    const float Far = 100;

    protected override void OnLateFrame()
    {
        var from = tapeCase.Position.XY();
        float stub = -hook.Sprite!.Bounds.Min.X * hook.Transform.WorldScale.X;
        // Pulled less than the stub, the tape is still at rest: the case lies level, and the stub at its mouth.
        bool resting = Vector2.Distance(from, end.Position.XY()) < stub;
        if (resting)
        {
            tapeCase.Angle = 0;
            hook.Transform.Position = (from + new Vector2(stub, 0)).WithZ(end.Position.Z);
        }
        else
        {
            hook.Transform.LocalPosition = Vector3.Zero;
        }

        var to = hook.Transform.Position.XY();
        var (min, max) = (Vector2.Min(from, to) - new Vector2(Margin), Vector2.Max(from, to) + new Vector2(Margin));
        foreach (var material in maskMaterials)
            material?.Set(Material.SecondClip, new Vector4(min.X, min.Y, max.X, max.Y));

        float level = resting ? 1 : Math.Max(0, Vector2.Normalize(to - from).X);
        hook.Material!.Set(Material.Clip, new Vector4(to.X - stub * level, -Far, Far, Far));
    }
}
