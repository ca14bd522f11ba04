/*
 * Builds the popup in which a roller paints a pattern onto a plate. Build lays down the board and
 * plate, a paint canvas with its completion checker and then the glaze, before it adds the roller
 * and the bar of patterns. The Plate component holds the state they share: each step stores its
 * pieces there, and its methods answer the roller's events and the taps on the bar. AddRoller
 * reads the patterns, painter and checker back from it, so they have to be set first.
 */
namespace Velmora.Scenes;

/// <summary>The plate painting: a bar of patterns, a roller and the plate on its board.</summary>
static class PlateTemplate
{
    const int CanvasSide = 480;
    const int RollerWidth = 130;
    const float Spacing = 112;

    /// <summary>The board is opaque from this far in from its edges, clear of its rounded corners.</summary>
    const float BoardRim = 20;

    /// <summary>Enough of the plate that its rim may stay bare.</summary>
    const float Covered = 0.85f;

    static readonly Vector2 stripAt = new(0, -428);
    static readonly Vector2 hintNudge = new(-40, 30);

    [Template(Game.Level5.GameUIController.PlatePopup)]
    static SceneObject Build()
    {
        var art = Art.Of("level5/plate");
        var frame = PopupFrame.Bare();
        var popup = frame.Add(new Plate());
        var body = frame.Body;
        var board = body.AddPicture(art, "board");
        (board.TakesHits, board.OpaqueWithin) = (true, BoardRim);
        body.AddPicture(art, "plate");
        // At least one pattern is needed: maskPaper[0] is the starting texture of both the canvas
        // and the roller, which have to agree.
        popup.maskPaper = [.. art.Numbered("pattern_").Select(pattern => pattern.Texture)];

        var plate = body.AddWorldSpace("Canvas", art.Place("plate"));
        // With useSourceTexSize off, the canvas is 480 by 480 whatever the size of the pattern's
        // texture.
        popup.handMaskPainter = plate.Add(new RenderTexturePainter
        {
            paintType = RenderTexturePainter.PaintType.Scribble,
            useSourceTexSize = false,
            canvasWidth = CanvasSide,
            canvasHeight = CanvasSide,
            sourceTexture = popup.maskPaper[0],
        });
        popup.handMaskChecker = plate.Add(new PaintCompleteChecker
        {
            checkData = ScribbleCheckData.Load("level5/plate/plate"),
            canResetData = true,
            painter = popup.handMaskPainter,
        });
        body.AddPicture(art, "glaze");

        AddRoller(popup, body, art);
        AddPatterns(popup, body, art);
        return frame.Root;
    }

    static void AddRoller(Plate popup, SceneObject body, Sheet art)
    {
        var picture = body.AddPicture(art, "roller");
        picture.TakesHits = true;
        var roller = picture.Object;
        // Both places come from the same sheet, so their difference is the tip's offset from the
        // roller, its parent.
        var tip = roller.AddControl("Tip", art.Place("roller_tip") - art.Place("roller"));
        roller.Add(new ScreenDrag
        {
            triggerPos = tip.Transform,
            dragChangeScale = 1.1f,
            releaseAutoBack = true,
            backEffect = DragBackEffect.TweenPosition,
            backDuring = 0.4f,
            tweenEase = Ease.OutQuad,
        });
        popup.roller = roller.Add(new ScribbleTool
        {
            scribbleMode = ScribbleTool.ScribbleMode.DragPen,
            painterCanvas = popup.handMaskPainter,
            check = popup.handMaskChecker,
            penTex = Texture.Solid(RollerWidth, RollerWidth, Color.White),
            sourceTex = popup.maskPaper[0],
            completeRate = Covered,
            startDragSoundPath = "Tool/pick",
            dragingToolSoundPath = "Tool/crayon",
        });
        popup.roller.onToolPreStart.Add(popup.ToolPre);
        popup.roller.OnCheckComplete.Add(() => popup.OnHandMaskPaintDone(popup.roller));

        // Rolling works with the first pattern as well, so the hand shows from the start.
        var hand = body.AddPicture("Hand", Art.Hints["hand"], art.Place("roller") + hintNudge);
        hand.Object.Bob(14, 1.2f);
        popup.hand = hand.Object;
    }

    /// <summary>The bar of patterns, behind the clear button that starts the plate again.</summary>
    static void AddPatterns(Plate popup, SceneObject body, Sheet art)
    {
        var strip = new ChoiceStrip(body, "PatternStrip", stripAt);
        popup.secondContent = strip.Content;
        var bar = ChoiceStrip.AddRow(body, "Pattern_", art.Numbered("icon_"), popup.ChangePattern);
        // Makes room for the clear button on the left: the icons move right by 56 and the bar then
        // widens by 112. This runs before the button is added, or the button would be shifted too.
        foreach (var icon in bar.Object.Children)
            icon.Rect.Anchored += new Vector2(Spacing / 2, 0);
        bar.Size += new Vector2(Spacing, 0);
        // Measured from the widened bar: a row 560 wide becomes 672, which puts the button at -336
        // + 67.2 = -268.8.
        var clear = bar.Object.AddButton("ClearBtn", Art.Buttons["clear"], new(-bar.Size.X / 2 + Spacing * 0.6f, 0), popup.ClearAll);
        // As child 0, the button comes before the icons, so the first pattern's icon is child 1 of
        // the bar.
        clear.Object.SiblingIndex = 0;
        popup.IconList = bar;
        bar.Object.Active = false;
    }
}
