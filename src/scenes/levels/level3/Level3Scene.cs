using Velmora.Game.Level3;

namespace Velmora.Scenes;

/// <summary>Chapter 3: Madam Sorrel's dress shop, where Ondra is measured and a dress is made for the festival.</summary>
sealed partial class Level3Scene
{
    const int OndraOrder = 2;
    const int TableOrder = 1;
    const int WorkOrder = 3;
    const int OverOrder = 6;

    /// <summary>Ondra stands on the fitting stool, with her shoulders, bust and hips at the measures of the shop's drawing.</summary>
    static readonly Vector2 measuresPlace = new(0, -1.0f), ondraPlace = new(0.3f, -4.08f);
    static readonly Vector2 waitingClothPlace = new(2.9f, -3.2f), patternPlace = new(-1.45f, -3.6f);
    const float OndraScale = 0.474f;

    readonly GameViewController view = new();
    readonly Sheet tools = Art.Of("level3/tools");
    readonly Sheet shop = Art.Of("level3/shop");
    readonly LevelSet set;
    readonly ToolBar bar;

    Level3Scene()
    {
        set = new LevelSet(new LevelPageManager(), view, new GameUIController(), music: "Tool/LV3");
        bar = set.Bar;
        set.Scenery.AddSprite(shop, "shop", order: -1);
        view.tool3Bg = set.GameView.AddObject("Shop").Hidden();
        // Over the tool bar, to point at its next button.
        view.handClick1 = set.Canvas.AddPicture("NextToolHand", Art.Hints["hand"]).Object.Hidden();
        view.handClick1.Pulse(0.12f, 0.8f);
    }

    [Scene("Level3", 7)]
    static void Build()
    {
        var scene = new Level3Scene();
        scene.AddStory();
        scene.AddShop();
        scene.AddTapeMeasure();
        scene.AddCloth();
        scene.AddMachine();
        scene.AddSkirtsAndBelts();
    }

    void AddStory()
    {
        view.startStory = set.AddStartStory(new LevelStartStory(), "level3", ChapterSet.Heads());
    }

    /// <summary>The shop's own children: the measures, Ondra, and the cloth that waits on the stool to be made up.</summary>
    void AddShop()
    {
        view.tool3Bg.AddObject("Measures", measuresPlace);
        view.ondraArmature = Armature.Build(view.tool3Bg, "level3/ondra", ondraPlace, OndraScale);
        view.ondraArmature.Order = OndraOrder;
        view.tool3Bg.AddSprite("WaitingCloth", tools["cloth"], waitingClothPlace, OndraOrder).Object.Scaled(0.8f);

        // The paper pattern of the skirt leans by the stool, clear of the tool bar, until a real skirt is chosen.
        var pattern = view.tool3Bg.AddSprite("SkirtPattern", Art.Of("level3/cutting")["pattern"], patternPlace, OndraOrder);
        view.skirtWhite = pattern.Object.Scaled(0.3f).Turned(-6);
    }
}
