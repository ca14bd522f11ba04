/*
 * Builds the second chapter's playable scene. The constructor makes the level set, the cove and a
 * hidden Kavel, and Build then adds the stories and one group of tools after another. The tools
 * share the bar, Kavel's slots as their targets, and the view, whose methods answer the tools'
 * events. Foam links two steps: AddSoap returns it, and the shower and the sprinkler both rinse
 * it, so the soap must be built before them.
 */
using Velmora.Game.Level2;

namespace Velmora.Scenes;

/// <summary>Chapter 2: the cove, where Kavel the boatman, muddy, bearded and scraped, is cared for.</summary>
sealed partial class Level2Scene
{
    const int FoamOrder = 2;

    readonly GameViewController view = new();
    readonly Sheet tools = Art.Of("level2/tools");
    /// <summary>
    /// Gives the marker names with which Kavel's slots are turned into targets, so a name used in
    /// TargetsOn or AddTarget must match here as well as in the armature.
    /// </summary>
    readonly Sheet marks = Art.Of("level2/kavel");
    readonly LevelSet set;
    readonly ToolBar bar;
    readonly Armature kavel;

    Level2Scene()
    {
        set = new LevelSet(new LevelPageManager(), view, new GameUIController(), music: "Tool/LV2");
        bar = set.Bar;
        set.Scenery.AddSprite(Art.Of("level2/cove"), "cove", order: -1);
        view.mainArmature1 = kavel = Armature.Build(set.GameView, "level2/kavel");
        kavel.Object.Hidden();
        // The cream shows only once it has been put on, though the scrapes' slots all show when the mud is off.
        foreach (string cream in new[] { "cream_1", "cream_2", "cream_3" })
            kavel.Slot(cream).Alpha = 0;
    }

    [Scene("Level2", 6)]
    static void Build()
    {
        var scene = new Level2Scene();
        scene.AddStories();
        scene.AddShaver();
        var foam = scene.AddSoap();
        scene.AddShowerAndSprinkler(foam);
        scene.AddOintmentAndBandage();
        scene.AddPotion();
        scene.AddHiddenThings();
        scene.AddSpectacles();
    }

    void AddStories()
    {
        var heads = ChapterSet.Heads(kavel: "icon_castaway");
        view.startStory = set.AddStartStory(new LevelStartStory(), "level2", heads);

        // The finish has an armature of its own: mainArmature is this one, while mainArmature1 is
        // the Kavel that the tools work on.
        var finish = Armature.Build(set.GameView, "level2/finish");
        finish.Object.Hidden();
        view.mainArmature = finish;
        var story = set.AddStory(new LevelFinishStory(), "level2_finish", finish, ChapterSet.Heads());
        // The finish story is built disabled and handed to the view, so that it does not run
        // alongside the start story.
        story.Enabled = false;
        view.finishStory = story;
    }

    void AddShaver()
    {
        var shaverArt = Art.Of("level1/tools");
        var shaver = bar.Tool("Shaver", shaverArt, "shaver");
        Armature.AddTo(shaver.StandIn, "level1/shaver");
        var held = shaver.Object.AddControl("Held", shaver.Pivot).Scaled(shaver.Fit).Hidden();
        var running = Armature.AddTo(held, "level1/shaver");
        // The copy made by "with" leaves the shared crumbs style as it was. With no burst and a
        // rate of 22, the snippets come as a steady trickle.
        var snippets = Sprays.Crumbs with
        {
            Pictures = tools.Numbered("snippet_"),
            Burst = 0,
            Rate = 22,
            Size = (0.25f, 0.4f),
        };
        shaver.Working.AddSpray("Snippets", snippets).PlaysWhenEnabled = true;

        var blade = shaver.Reaches(kavel.TargetsOn(marks, "beard_1", "beard_2", "beard_3", "beard_4"));
        blade.onToolPreStart.Add(() => view.Tool1UsePre(running));
        blade.onToolStart.Add(() => view.Tool1Use(running));
        blade.onToolEnd.Add(() => view.Tool1UseEnd(running));
        blade.onHoverCollisionsEvt.Add(() => view.OnOnTool1Hover(blade));
        blade.onHoverOutCollisionsEvt.Add(() => view.OnOnTool1HoverOut(blade));
        shaver.PointsOnceOpen(set.Hud, blade);
    }

    FoamTool AddSoap()
    {
        var soap = bar.Tool("Soap", tools, "soap").ShowsProgress();
        var bar2 = soap.Reaches([kavel.Slot("shirt").AddTarget(marks, "body", arrow: true)]);
        bar2.hoverParticle = soap.Tip.AddSpray("Bubbles", Sprays.Bubbles);
        bar2.onHoverCollisionsEvt.Add(() => view.OnTool2Hover(bar2));
        bar2.onHoverOutCollisionsEvt.Add(() => view.OnTool2HoverOut(bar2));
        soap.PointsOnceOpen(set.Hud, bar2);

        view.paoPao = kavel.Slot("shirt").Object.AddObject("Bubbles");
        // The foam's parent hangs from the shirt slot but is then moved to Kavel's own origin. Set
        // after parenting, this cancels the slot's offset, so the foam is laid out from Kavel's
        // origin.
        view.paoPao.Transform.Position = kavel.Transform.Position;
        var foam = soap.Lathers("level2/kavel/foam", view.paoPao, reach: 60, FoamOrder, set.Hud);
        foam.onAddComplete.Add(view.OnSoapToolComplete);
        foam.onAddComplete.Add(() => kavel.Play("nod"));
        return foam;
    }

    void AddShowerAndSprinkler(FoamTool foam)
    {
        var shower = bar.Tool("Shower", tools, "shower").ShowsProgress();
        // One tool does two jobs: it rinses the foam and also washes the four mud targets.
        shower.Rinses(foam, radius: 0.55f);
        var water = shower.Reaches(kavel.TargetsOn(marks, "mud_1", "mud_2", "mud_3", "mud_4"), "Tool/shower");
        water.onToolStart.Add(() => view.OnTool3PreHover(water));
        water.onHoverCollisionsEvt.Add(() => view.OnTool3ShowerHover(water));
        shower.PointsOnceOpen(set.Hud, water);

        // The second stage follows the shower, with a wider rinse of 0.8 against 0.55 and the
        // whole body as its single target instead of the mud patches.
        var sprinkler = bar.SecondStageTool("Sprinkler", tools, "sprinkler", after: shower).ShowsProgress();
        view.SprinklerTool = sprinkler.Object;
        sprinkler.Rinses(foam, radius: 0.8f);
        var rain = sprinkler.Reaches([kavel.Slot("shirt").AddTarget(marks, "body")], "Tool/sprinkle");
        rain.onHoverCollisionsEvt.Add(() => view.OnTool4Hover(rain));
    }

    void AddPotion()
    {
        var potion = bar.Tool("Potion", tools, "potion");
        // The nozzle's target is made here, but the tool is also tapped: the click hands this same
        // nozzle to the view, and hovering reports it again.
        var nozzle = potion.Reaches([kavel.Slot("shirt").AddTarget(marks, "spray")]);
        potion.Clicks(() => view.OnTool5Click(nozzle)).PointsOnceOpen(set.Hud);
        nozzle.onHoverCollisionsEvt.Add(() => view.OnTool5Hover(nozzle));
        var mist = Sprays.Mist with
        {
            Pictures = [tools["magic_mist"], Art.Particles["mist"]],
            Rate = 70,
            Size = (0.8f, 1.4f),
        };
        potion.Extra.Add(new ParticleSpray { Style = mist, SortingLayer = SortingLayer.Top });
        // The potion's board and what stands on it come up only when the potion is tapped.
        Art.Of("level2/potion").SendSoon(
            "backdrop", "shelf", "bowl_back", "water", "pot", "rim", "dish", "glass", "cork",
            "liquid_1", "liquid_2", "liquid_3", "liquid_4", "liquid_5");
    }
}
