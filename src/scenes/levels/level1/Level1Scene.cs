/*
 * Builds the first level's scene: one armature with targets on its slots, and the tools that work
 * on it. Build makes the instance and runs its Add methods, which share the view, the set, the bar
 * and the figure. Their order matters, since bar.Tool takes the next dish and leaves just the
 * first open at the start. The tools' events are wired to handlers on the view, which is also
 * handed the objects of the later stages, such as the dryer, the shaver and the tonic.
 */
using Velmora.Game.Level1;

namespace Velmora.Scenes;

/// <summary>Chapter 1: the lighthouse, where shaggy Pelvan sits down to be made splendid.</summary>
sealed class Level1Scene
{
    const int FoamOrder = 2;

    readonly GameViewController view = new();
    readonly Sheet tools = Art.Of("level1/tools");
    readonly Sheet marks = Art.Of("level1/pelvan");
    readonly LevelSet set;
    readonly ToolBar bar;
    readonly Armature pelvan;

    Level1Scene()
    {
        set = new LevelSet(new LevelPageManager(), view, new GameUIController(), music: "Tool/LV1");
        bar = set.Bar;
        set.Scenery.AddSprite(Art.Of("level1/room"), "room", order: -1);
        view.bg = set.GameView.AddObject("Barber").Hidden();
        view.pelvan = pelvan = Armature.Build(view.bg, "level1/pelvan");
    }

    [Scene("Level1", 5)]
    static void Build()
    {
        var scene = new Level1Scene();
        scene.AddStory();
        // The inner call runs first, so the shampoo takes dish 1 and the shower dish 2, and the
        // shower gets the very foam it has to rinse.
        scene.AddShowerAndDryer(scene.AddShampoo());
        scene.AddScissorsAndShaver();
        scene.AddCombAndTonic();
        scene.AddCologne();
    }

    void AddStory()
    {
        view.startStory = set.AddStartStory(new LevelStartStory(), "level1", ChapterSet.Heads(pelvan: "icon_shaggy"));
    }

    FoamTool AddShampoo()
    {
        var bottles = tools.Numbered("shampoo_");
        var shampoo = bar.Tool("Shampoo", tools, "shampoo_1").ShowsProgress();
        shampoo.StandIn.Active = true;
        // A SpriteView is measured in world units and the button in pixels, so the usual Fit is
        // multiplied by the pixels in a unit; otherwise the held bottle would come out tiny.
        shampoo.StandIn.Scaled(shampoo.Fit * Camera.PixelsPerUnit).Add(new SpriteView { Enabled = false });
        var held = shampoo.StandIn.Add(new DisplaySpriteFrames { displaySpriteList = bottles });
        // The bottle that comes back to the dish once he is lathered is the one she chose, not the first.
        var dish = shampoo.Object.Add(new DisplaySpriteFrames { displaySpriteList = bottles });
        set.Choices.AddPanel("Shampoo_", bottles, chosen =>
        {
            // This comes before the copy below, so that the dish takes the index that the held
            // bottle has after the choice.
            view.ChangeShampoo(chosen);
            dish.displayIndex = held.displayIndex;
        });

        var bottle = shampoo.Reaches([pelvan.Slot("hair").AddTarget(marks, "head", arrow: false)]);
        bottle.hoverParticle = shampoo.Tip.AddSpray("Bubbles", Sprays.Bubbles);
        bottle.onToolStart.Add(set.Hud.HideHandTip);
        shampoo.Clicks(() => view.OnTool1Click(bottle)).PointsOnceOpen(set.Hud);

        var head = pelvan.Slot("hair").Object.AddObject("Lather");
        // Puts the container's origin on the world's, not the slot's, as the foam's check points
        // are read in the container's space. It stays a child of the hair, so the foam moves with
        // the head.
        head.Transform.Position = Vector3.Zero;
        var foam = shampoo.Lathers("level1/pelvan/foam", head, reach: 58, FoamOrder, set.Hud);
        foam.onAddComplete.Add(view.OnSoapToolComplete);
        foam.onAddComplete.Add(() => pelvan.Play("giggle"));
        return foam;
    }

    void AddShowerAndDryer(FoamTool foam)
    {
        var shower = bar.Tool("Shower", tools, "shower").ShowsProgress();
        // Worked out afresh whenever the hint is due; with no foam left it gives null and the hand
        // stays away.
        shower.PointsOnceOpen(set.Hud, () => MiddlePiece(foam.foamAddContainer.Children));
        view.tool1Shower = shower.Object.Rect;
        // Also widens the shower's trigger circle from the usual 0.3 to 0.55.
        var rinse = shower.Rinses(foam, radius: 0.55f);
        var water = shower.Reaches([pelvan.Slot("hair").AddTarget(marks, "head", arrow: false)], "Tool/shower");
        water.onToolStart.Add(() => pelvan.Play("shiver"));
        water.onHoverCollisionsEvt.Add(() => view.OnTool2Progress(water));
        // With a foamCount of 30 and 40 points the grime shows at 0.75. The Max keeps an empty
        // list of points from dividing by zero.
        water.onHoverCollisionsEvt.Add(() => ShowGrime(foam.foamCount / (float)Math.Max(1, foam.foamZonePoints.Count)));
        rinse.onCleanComplete.Add(() =>
        {
            // Set outright, so that no trace stays from the share worked out at the last hover.
            ShowGrime(0);
            view.OnTool2Progress(water);
            view.OnTool2ShowerHover(water);
        });

        // It lies hidden in the shower's dish and has no gate of its own, so Clicks and
        // PointsOnceOpen, which need one, are not for it.
        var dryer = bar.SecondStageTool("Dryer", tools, "dryer", after: shower).ShowsProgress();
        view.dryerTool = dryer.Object;
        var air = dryer.Reaches(pelvan.TargetsOn(marks, "wet_1", "wet_2", "wet_3"), "Tool/dryer");
        air.tool_use_go = dryer.Extra;
        // Extra is not scaled as StandIn is, so the wind needs the Fit itself to match the icon.
        dryer.Extra.AddPicture("Wind", tools["wind"]).Object.Scaled(dryer.Fit).Pulse(0.15f, 0.2f);
        air.onHoverCollisionsEvt.Add(() => view.OnTool3Hover(air));
        // Held still over a wet patch, it dries it as it does when waved about.
        dryer.WorksWhileStill(air);
    }

    void AddScissorsAndShaver()
    {
        var scissors = bar.Tool("Scissors", tools, "scissors").ShowsProgress().RunsWhileHeld("level1/scissors");
        var blades = Trims(scissors, "Tool/snip_loop", "tuft_1", "tuft_2", "tuft_3", "tuft_4");
        blades.onHoverCollisionsEvt.Add(() => view.OnTool4Hover(blades));
        scissors.PointsOnceOpen(set.Hud, blades);

        var shaver = bar.SecondStageTool("Shaver", tools, "shaver", after: scissors);
        view.electricTool = shaver.Object;
        Armature.AddTo(shaver.StandIn, "level1/shaver");
        var foil = Trims(shaver, "Tool/ele_shave", "beard_wild_1", "beard_wild_2", "beard_wild_3");
        foil.onHoverCollisionsEvt.Add(() => view.OnTool4Hover2(foil));
        foil.onToolStart.Add(() => view.TooleleUsePre(shaver.StandIn));
        foil.onToolEnd.Add(() => view.TooleleUseEnd(shaver.StandIn));
    }

    void AddCombAndTonic()
    {
        var comb = bar.Tool("Comb", tools, "comb");
        var teeth = comb.Reaches(pelvan.TargetsOn(marks, "tangle_1", "tangle_2", "tangle_3"), "Tool/comb");
        teeth.hoverParticle = comb.Tip.AddSpray("Glitter", Sprays.Glitter);
        teeth.onHoverCollisionsEvt.Add(() => view.OnTool5Hover(teeth));

        var bottle = comb.StandIn.AddPicture("Tonic", tools["tonic"]).Object;
        // A second trigger tool on the comb's own button, switched off here so that the tangles
        // come first.
        var tonic = comb.Reaches([pelvan.Slot("hair").AddTarget(marks, "crown")]);
        (tonic.Enabled, tonic.sendHoverEvtOnce) = (false, true);
        // Points at the first tangle left, and at the crown once the comb has none.
        comb.PointsOnceOpen(set.Hud, () => ToolButton.FirstLeft(teeth) ?? ToolButton.FirstLeft(tonic));
        tonic.onHoverCollisionsEvt.Add(() =>
        {
            bottle.Active = false;
            view.OnTool5Hover2(tonic);
            pelvan.Play("nod");
        });

        // The button is held at a tilt by now, and the rig does its own tipping.
        view.waterTool = Armature.Build(comb.Object, "level1/tonic").Object.Turned(25).Hidden();
        view.waterTool.AddSpray("Bubbles", Sprays.Bubbles with { Duration = 0.8f });
        view.waterPartical = view.bg.AddSpray("Shine", Sprays.SparkleBurst, new(0.86f, 2.27f));
    }

    void AddCologne()
    {
        var cologne = bar.Tool("Cologne", tools, "cologne");
        Armature.AddTo(cologne.StandIn, "level1/cologne");
        cologne.Tip.AddSpray("Scent", Sprays.Hearts with { Direction = (120, 170), Duration = 0.3f, Area = default });
        var nozzle = cologne.Reaches([pelvan.Slot("cape").AddTarget(marks, "collar")]);
        // Keeps the handlers below from running again with further moves over the collar, which
        // would schedule view.ani anew.
        nozzle.sendHoverEvtOnce = true;
        nozzle.onHoverCollisionsEvt.Add(() => view.OnToolCologneHover(nozzle));
        nozzle.onHoverCollisionsEvt.Add(() => view.After(3.2f, view.ani));
        cologne.PointsOnceOpen(set.Hud, nozzle);
    }

    /// <summary>A tool from which snippets fall while it cuts.</summary>
    CollisionTriggerTool Trims(ToolButton button, string sound, params string[] slots)
    {
        var snippets = Sprays.Crumbs with { Pictures = tools.Numbered("snippet_"), Burst = 0, Rate = 22, Size = (0.25f, 0.4f) };
        // Working starts hidden, so the snippets begin to fall when it is shown.
        button.Working.AddSpray("Snippets", snippets).PlaysWhenEnabled = true;
        var tool = button.Reaches(pelvan.TargetsOn(marks, slots), sound);
        tool.onHoverOutCollisionsEvt.Add(() => view.OnTool4EndHover(tool));
        // Cutting has to end both when the tool slides off a target and when it is let go.
        tool.onToolEnd.Add(() => view.OnTool4EndHover(tool));
        return tool;
    }

    /// <summary>The piece of foam nearest the middle of them all: on his hair or beard, where the middle may not be.</summary>
    static Vector3? MiddlePiece(IReadOnlyList<SceneObject> pieces)
    {
        if (pieces.Count == 0)
            return null;
        // Pieces at 0, 1 and 5 along a line have their middle at 2, so the piece at 1 is chosen.
        var middle = pieces.Aggregate(Vector3.Zero, (sum, piece) => sum + piece.Transform.Position) / pieces.Count;
        return pieces.MinBy(piece => Vector3.Distance(piece.Transform.Position, middle))!.Transform.Position;
    }

    void ShowGrime(float share) => pelvan.Slot("grime").Alpha = pelvan.Slot("grime_jersey").Alpha = share;
}
