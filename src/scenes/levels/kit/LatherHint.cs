namespace Velmora.Scenes;

/// <summary>
/// Once the lathering has stalled, points the hand at the largest patch that is still bare. With only his hair foamed
/// the bar stops well short of full, and nothing else would tell a child that his beard wants shampoo too.
/// </summary>
sealed class LatherHint(ToolButton button, FoamTool foam, PlayHud hud) : Component
{
    const float StallSeconds = 1.5f;

    /// <summary>How near, in the foam's space, two bare points must be to count as one patch.</summary>
    const float PatchRadius = 0.8f;

    int foamSeen;
    float stalled;
    bool pickedUp, pointing;

    protected override void OnCreate()
    {
        button.Drag.OnBeginDragAction += (_, _) =>
        {
            pickedUp = true;
            Restart();
        };
        // The hand starts again from the button, once it is back there.
        button.Drag.OnEndDragAction += (_, _) => Restart();
    }

    protected override void OnFrame()
    {
        var gate = button.Gate;
        // Before the first pick-up the hand still points where the chapter first sends it.
        if (!pickedUp || gate.Complete || !gate.touchEnable || IsLathered)
        {
            StopPointing();
            return;
        }
        if (foam.foamCount != foamSeen)
        {
            foamSeen = foam.foamCount;
            Restart();
        }
        stalled += Clock.Delta;
        if (!pointing && stalled >= StallSeconds && BarePatch() is { } patch)
        {
            var from = button.Drag.isDragging ? button.Drag.triggerPos.Position : button.Object.Transform.Position;
            hud.ShowHandTip(from, foam.foamAddContainer.Transform.ToWorld(patch.WithZ()), 1.2f);
            pointing = true;
        }
    }

    bool IsLathered => foam.foamCount >= foam.addFoamCompleteRate * foam.foamZonePoints.Count;

    void Restart()
    {
        stalled = 0;
        StopPointing();
    }

    void StopPointing()
    {
        if (pointing)
            hud.HideHandTip();
        pointing = false;
    }

    /// <summary>The middle of the bare point with the most bare points around it.</summary>
    Vector2? BarePatch()
    {
        var pieces = foam.foamAddContainer.Children.Select(piece => piece.Transform.LocalPosition.XY()).ToList();
        float cover = foam.checkData.gridSize.X / Camera.PixelsPerUnit / 2;
        var bare = foam.foamZonePoints.Where(point => !pieces.Any(piece => Vector2.Distance(piece, point) < cover)).ToList();
        if (bare.Count == 0)
            return null;
        var around = bare.Select(point => bare.Where(other => Vector2.Distance(other, point) < PatchRadius).ToList());
        var patch = around.MaxBy(near => near.Count)!;
        return patch.Aggregate(Vector2.Zero, (sum, point) => sum + point) / patch.Count;
    }
}
