namespace Velmora.Scenes;

// The cloth: the washing table with its sprayer, iron, soap and sponge, and the cutting table with the scissors.
sealed partial class Level3Scene
{
    const float SoapPen = 130;
    const int WetOrder = 2, SudsOrder = 4;
    const float CutPointScale = 0.6f;

    static readonly string[] wetPatches = ["wet_1", "wet_2", "wet_3", "wet_4"];
    static readonly string[] clothPieces = ["cloth_2", "cloth_3", "cloth_4", "cloth_5"];

    readonly Sheet washing = Art.Of("level3/washing");
    readonly Sheet cutting = Art.Of("level3/cutting");

    void AddCloth()
    {
        var cloth = bar.Tool("Cloth", tools, "sprayer");
        cloth.StandIn.AddPicture("Roll", tools["cloth"]);
        cloth.StandIn.Active = true;
        cloth.Icon.Alpha = 0;
        cloth.Clicks(() =>
        {
            view.OnSweingToolClick();
            cloth.StandIn.Active = false;
            cloth.Icon.Alpha = 1;
        });

        var patches = AddWashingTable();
        var sprayer = cloth.Reaches(patches, "Tool/spray");
        sprayer.hoverParticle = cloth.Tip.AddSpray("Mist", Sprays.WaterShower with { Duration = 0.4f });
        sprayer.onToolPreStart.Add(() => view.OnTool2Pre(sprayer));
        sprayer.onToolPreStart.Add(view.OnTool1Pre);
        sprayer.onHoverCollisionsEvt.Add(() => view.OnToolWater(sprayer));
        // Held still over a patch, the sprayer goes on wetting it, and the iron drying it, as when they are moved.
        cloth.WorksWhileStill(sprayer);

        var iron = bar.SecondStageTool("Iron", tools, "iron", after: cloth);
        view.toolSweing = iron.Object;
        var hotPlate = iron.Reaches(patches, "Tool/rub");
        hotPlate.hoverParticle = iron.Tip.AddSpray("Steam", Sprays.Bubbles with { Duration = 0.5f });
        hotPlate.onHoverCollisionsEvt.Add(() => view.OnToolWaterClean(hotPlate));
        iron.WorksWhileStill(hotPlate);

        var soap = AddSoapAndSponge(cloth);
        hotPlate.onHoverCollisionsEvt.Add(() => LeadToSoap(hotPlate, soap));
        AddScissors(cloth);
    }

    /// <summary>The washing table, with the cloth and its four wet patches, which start out of sight.</summary>
    Collider[] AddWashingTable()
    {
        view.ToolWater = set.GameView.AddObject("Washing").Hidden();
        view.ToolWater.AddSprite(washing, "table", TableOrder);
        view.ToolWater.AddSprite(washing, "cloth", TableOrder);
        return [.. wetPatches.Select(name =>
        {
            var patch = view.ToolWater.AddSprite(washing, name, WetOrder);
            patch.Alpha = 0;
            return patch.Object.AsTarget(washing.Marker(name).Size.InUnits().X / 2);
        })];
    }

    /// <summary>The soap lays suds over the cloth, which the sponge wipes away.</summary>
    SceneObject AddSoapAndSponge(ToolButton cloth)
    {
        var suds = view.ToolWater.AddObject("Suds", washing.Place("suds").InUnits());
        view.handMaskPainter = suds.Add(new RenderTexturePainter
        {
            paintType = RenderTexturePainter.PaintType.Scribble,
            sortingOrder = SudsOrder,
            penTex = Texture.Solid((int)SoapPen, (int)SoapPen, Color.White),
            sourceTexture = washing["suds"].Texture,
            isAutoInit = true,
        });
        view.handMaskChecker = suds.Add(new PaintCompleteChecker
        {
            checkData = ScribbleCheckData.Load("level3/washing/suds"),
            canResetData = true,
        });

        var soap = bar.SecondStageTool("Soap", tools, "soap", after: cloth);
        var sponge = bar.SecondStageTool("Sponge", tools, "sponge", after: cloth).ShowsProgress();
        var lather = soap.Object.Add(new ScribbleTool
        {
            scribbleMode = ScribbleTool.ScribbleMode.DragPen,
            painterCanvas = view.handMaskPainter,
            check = view.handMaskChecker,
            sourceTex = washing["suds"].Texture,
            completeRate = 0.85f,
            startDragSoundPath = "Tool/pick",
            dragingToolSoundPath = "Tool/foam",
        });
        lather.OnCheckComplete.Add(() => view.OnHandMaskPaintDone(lather));
        lather.OnCheckComplete.Add(() => soap.Drag.OnTweenOverActionOnce += _ => NextStage(soap.Object, sponge.Object, suds));

        var wipe = sponge.Object.Add(new ScribbleCleanTool
        {
            painterCanvas = [view.handMaskPainter],
            check = view.handMaskChecker,
            completeRate = 0.85f,
            startDragSoundPath = "Tool/pick",
            dragingToolSoundPath = "Tool/rub",
        });
        wipe.draggingParticle = sponge.Tip.AddSpray("Drops", Sprays.Bubbles with { Duration = 0.6f });
        wipe.onToolStart.Add(view.OnHandMaskCleanStart);
        wipe.onToolEnd.Add(view.OnHandMaskCleanEnd);
        wipe.OnCheckComplete.Add(() => view.OnHandMaskCleanDone(wipe));
        return soap.Object;
    }

    /// <summary>The cutting table: the dress under a paper pattern, with the four pieces around it to be cut away.</summary>
    void AddScissors(ToolButton cloth)
    {
        view.CutCloth = set.GameView.AddObject("Cutting").Hidden();
        var cutPoints = new List<Collider>();
        view.CutCloth.AddSprite(cutting, "dress", WorkOrder);
        foreach (string name in clothPieces)
        {
            var piece = view.CutCloth.AddSprite(cutting, name, WorkOrder);
            for (int point = 1; cutting.Has($"{name}_cut_{point}"); point++)
                cutPoints.Add(AddCutPoint(piece.Object, $"{name}_cut_{point}"));
        }
        view.CutCloth.AddSprite(cutting, "pattern", WorkOrder);
        view.CutCloth.AddSprite(cutting, "table", TableOrder);
        view.greenLine = view.CutCloth.AddObject("Guides").Transform;
        for (int line = 0; line < 8; line++)
            view.greenLine.Object.AddSprite(cutting, $"guide_{line}", WorkOrder).Object.Hidden();

        var scissors = bar.SecondStageTool("Scissors", tools, "scissors", after: cloth).RunsWhileHeld("level3/scissors");
        view.JianDaoTool = scissors.Object;
        var blades = scissors.Reaches(cutPoints, "Tool/snip_loop");
        blades.onHoverCollisionsEvt.Add(() => view.OnToolJianDao(blades));

        // The finished cloth's button shows the cloth again, not the sprayer that it was for a while.
        blades.onHoverCollisionsEvt.Add(() =>
        {
            if (blades.targetColliderCount == 0)
                (cloth.StandIn.Active, cloth.Icon.Alpha) = (true, 0);
        });
    }

    /// <summary>A point on the pattern's line, which the scissors cut through.</summary>
    Collider AddCutPoint(SceneObject piece, string marker)
    {
        var spot = piece.AddSprite(marker, cutting["cut_point"], (cutting.Place(marker) - cutting.Place(piece.Name)).InUnits(), WorkOrder + 1);
        spot.Object.Scaled(CutPointScale).Pulse(0.1f, 1.2f);
        return spot.Object.AsTarget(cutting.Marker(marker).Size.InUnits().X / 2 / CutPointScale, arrow: false);
    }

    /// <summary>The iron has dried the last patch: the soap takes its place.</summary>
    void LeadToSoap(CollisionTriggerTool iron, SceneObject soap)
    {
        if (iron.targetColliderCount > 0 || !iron.drager.canDrag)
            return;
        iron.SetDragEnable(false);
        iron.drager.OnTweenOverActionOnce += _ => NextStage(view.toolSweing, soap, view.ToolWater.NeedChild("Suds"));
        iron.drager.BackPosition();
    }

    /// <summary>One tool of the cloth's dish gives way to the next, and the hand shows where it goes.</summary>
    void NextStage(SceneObject from, SceneObject to, SceneObject work)
    {
        from.Active = false;
        to.Active = true;
        set.Hud.ShowHandTip(to.Transform.Position, work.Transform.Position, 2);
    }
}
