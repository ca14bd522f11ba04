namespace Velmora.Scenes;

/// <summary>The jigsaws: a picture on a felt board whose parts are scattered on the tray below it.</summary>
public static class JigsawTemplates
{
    const int Parts = 5;
    const float SlotRadius = 90;
    const float GuitarScatterScale = 0.68f;

    /// <summary>The lenses are large, and lie on the tray smaller so as not to cover each other.</summary>
    const float SpectaclesScatterScale = 0.56f;
    const float PartReach = 0.45f;
    const float CounterGap = 46;

    /// <summary>The board is opaque from this far in from its edges, clear of its rounded corners.</summary>
    const float BoardRim = 40;

    /// <summary>The parts lie askew on the tray, each its own way.</summary>
    static readonly float[] scatterTurns = [-18, 12, -8, 22, -14];

    static readonly Sheet board = Art.Of("level5/jigsaw");

    /// <summary>Kavel's guitar, broken in the storm.</summary>
    [Template(Game.Level5.GameUIController.JigsawPopup)]
    static SceneObject BuildGuitar() => Build(new JigsawSecondPopController(), "level5/guitar", GuitarScatterScale);

    /// <summary>The spectacles that lie in pieces on the sand.</summary>
    [Template("JigsawGlassesPopup")]
    static SceneObject BuildSpectacles() =>
        Build(new JigsawSecondPopController(), "level5/spectacles", SpectaclesScatterScale);

    /// <summary>A jigsaw of a drawing with an outline, a glow, the whole picture and five numbered parts.</summary>
    /// <param name="scatterScale">The size of the parts on the tray.</param>
    public static SceneObject Build(JigsawSecondPopController popup, string drawing, float scatterScale = GuitarScatterScale)
    {
        var art = Art.Of(drawing);
        var frame = PopupFrame.Bare();
        frame.Add(popup);
        var body = frame.Body;
        var felt = body.AddPicture(board, "board");
        (felt.TakesHits, felt.OpaqueWithin) = (true, BoardRim);
        body.AddPicture(art, "outline");
        popup.maskLight = body.AddPicture(art, "light");
        popup.maskLight.Alpha = 0;
        popup.doneImage = body.AddPicture(art, "whole");
        popup.doneImage.Alpha = 0;

        popup.topPartsPoints = body.AddControl("Slots", size: Camera.Size).Rect;
        popup.bottomPartsPoints = body.AddControl("Scatter", size: Camera.Size).Rect;
        popup.topParts = body.AddControl("Parts", size: Camera.Size).Rect;
        for (int number = 1; number <= Parts; number++)
            AddPart(popup, art, number, scatterScale);

        AddCounter(popup);
        popup.doneParticle = body.AddWorldSpace("Sparkles").AddSpray("Done", Sprays.SparkleBurst);
        popup.handTip = body.AddPicture("Hand", Art.Hints["hand"]).Object.Hidden().Rect;
        return frame.Root;
    }

    static void AddPart(JigsawSecondPopController popup, Sheet art, int number, float scatterScale)
    {
        string name = $"piece_{number}";
        var slot = popup.topPartsPoints.Object.AddControl($"slot_{number}", art.Place($"slot_{number}"));
        var target = slot.Add(new HitCircle { Radius = SlotRadius, Enabled = false });

        var point = popup.bottomPartsPoints.Object.AddControl(name, art.Place($"scatter_{number}"));
        point.Scaled(scatterScale).Turned(scatterTurns[number - 1]);

        var part = popup.topParts.Object.AddPicture(art, name);
        part.TakesHits = true;
        part.Object.PickedUp(grows: 1.1f, PartReach);
        var tool = part.Object.Add(new CollisionTriggerTool { colliders = [target], startDragSoundPath = "Tool/pick" });
        tool.onToolStart.Add(popup.ShowLight);
        tool.onToolEnd.Add(popup.HideLight);
        tool.onHoverCollisionsEvt.Add(() => popup.OnPartHover(tool));
    }

    /// <summary>"2 / 5" on the plaque at the top of the board.</summary>
    static void AddCounter(JigsawSecondPopController popup)
    {
        var plaque = popup.container.Object.AddControl("Counter", board.Place("counter"));
        popup.currentText = plaque.AddLabel("Placed", "0", new(-CounterGap, 0), new(70, 50), 38);
        plaque.AddLabel("Of", "/", default, new(30, 50), 38);
        popup.totalText = plaque.AddLabel("Total", "", new(CounterGap, 0), new(70, 50), 38);
    }
}
