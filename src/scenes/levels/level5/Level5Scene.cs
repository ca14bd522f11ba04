using Velmora.Game.Level5;

namespace Velmora.Scenes;

/// <summary>Chapter 5: the harbour terrace, where Ondra lays the supper table for Kavel.</summary>
sealed class Level5Scene
{
    const int Flowers = 5;
    const int ThornyFlowers = 3;
    const int VaseOrder = 3;
    const int PlatesOrder = 1;

    /// <summary>Where the flowers, the clamp and the scissors come in from, right of the picture.</summary>
    const float OffStageX = 620;

    /// <summary>A flower and the clamp and scissors are shown larger than a dish of the bar holds.</summary>
    const float FlowerScale = 2.4f, HandToolScale = 1.5f;

    /// <summary>How much larger than the drawn marker a thorn or a stem is to the clamp and the scissors.</summary>
    const float Generous = 1.5f;

    /// <summary>
    /// The cupcake's holder is drawn this much smaller than it is built, so that the cupcake that it is handed grows
    /// fifteenfold on it to a size that stands on its stand, with the stand's plate and foot in sight below it.
    /// </summary>
    const float HolderShrink = 1 / 30f;
    const float HolderSize = 150;

    /// <summary>Where the flowers wait to be cleared, below the vase; pixels from the middle.</summary>
    static readonly Vector2 workbench = new(40, -250);
    static readonly Vector2 holderAt = new(250, -390);

    readonly GameViewController view = new();
    readonly Sheet tools = Art.Of("level5/tools");
    readonly Sheet tableArt = Art.Of("level5/table");
    readonly Sheet vaseArt = Art.Of("level5/vase");
    readonly Sheet flowerArt = Art.Of("level5/flowers");
    readonly LevelSet set;
    readonly ToolBar bar;
    readonly Armature table, vase;

    Level5Scene()
    {
        set = new LevelSet(new LevelPageManager(), view, new GameUIController(), music: "Tool/LV5");
        bar = set.Bar;
        set.Scenery.AddSprite(Art.Of("level5/terrace"), "terrace", order: -2);
        Armature.Build(set.Scenery, "level5/lanterns").Order = -1;
        view.table = table = Armature.Build(set.GameView, "level5/table", GameViewController.TableAt);
        table.Object.Active = false;
        vase = Armature.Build(set.GameView, "level5/vase", GameViewController.VaseAt);
        vase.Order = VaseOrder;
        view.vase = vase.Object.Hidden().Transform;
    }

    [Scene("Level5", 9)]
    static void Build()
    {
        var scene = new Level5Scene();
        scene.AddStory();
        scene.AddCloth();
        scene.AddFlowers();
        scene.AddGuitar();
        scene.AddPlate();
        scene.AddCupcake();
    }

    void AddStory()
    {
        view.startStory = set.AddStartStory(new LevelStartStory(), "level5", ChapterSet.Heads());
    }

    void AddCloth()
    {
        var cloth = bar.Tool("Cloth", tools, "tool_cloth");
        var tool = cloth.Reaches([]);
        cloth.Clicks(() => view.OnTool1Click(tool)).PointsOnceOpen(set.Hud);
        set.Choices.AddPanel("Cloth_", tools.Numbered("cloth_"), view.changeTable);
    }

    void AddFlowers()
    {
        var button = bar.Tool("Flowers", tools, "tool_flowers");
        var tool = button.Reaches([]);
        button.Clicks(() => view.OnTool2Click(tool)).PointsOnceOpen(set.Hud);

        var bench = set.Props.AddControl("Workbench", workbench);
        var flowers = bench.AddControl("Bunch");
        view.flowers = flowers.Transform;
        var (thorns, stems) = (new List<Collider>(), new List<Collider>());
        for (int number = 1; number <= Flowers; number++)
        {
            var flower = AddFlower(flowers, number);
            if (number <= ThornyFlowers)
                thorns.AddRange([Snag(flower, number, 1), Snag(flower, number, 2)]);
            else
                stems.Add(Stem(flower, number));
        }

        var clamp = HandTool(bench, "Clamp", "clamp");
        var pincers = clamp.Reaches(thorns);
        pincers.onHoverCollisionsEvt.Add(() => view.OnToolHover(pincers));
        view.clamp = clamp.Object.Transform;

        var scissors = HandTool(bench, "Scissors", "scissors");
        var blades = scissors.Reaches(stems);
        blades.onHoverCollisionsEvt.Add(() => view.OnToolScissorsHover(blades));
        view.scissors = scissors.Object.Transform;
        table.Object.Add(new GuitarAside(table, table.Slot("guitar_broken")));
    }

    /// <summary>A flower that waits off stage, and that goes into its own place in the vase once it is cleared.</summary>
    ToolButton AddFlower(SceneObject flowers, int number)
    {
        var flower = bar.LooseTool(flowers, $"Flower_{number}", flowerArt, $"flower_{number}").Hidden();
        flower.Object.At(new(OffStageX, 0)).Scaled(FlowerScale);
        flower.Drag.Enabled = false;
        flower.Drag.dragChangeScale = 1.1f;
        var stalk = flower.Reaches([vase.Slot($"grass_{number}").AddTarget(vaseArt, "opening")]);
        stalk.sendHoverEvtOnce = true;
        stalk.onHoverCollisionsEvt.Add(() => view.OnTool2Hover(stalk));
        return flower;
    }

    Collider Snag(ToolButton flower, int number, int thorn) =>
        OnFlower(flower, number, $"thorn_{thorn}", $"flower_{number}_thorn_{thorn}");

    Collider Stem(ToolButton flower, int number) => OnFlower(flower, number, "stem_end", $"flower_{number}_cut");

    /// <summary>A picture on a flower, where its drawing marks it, that a tool has to reach.</summary>
    Collider OnFlower(ToolButton flower, int number, string part, string marker)
    {
        var at = flower.Pivot + (flowerArt.Place(marker) - flowerArt.Place($"flower_{number}")) * flower.Fit;
        var sprite = flowerArt[part];
        var picture = flower.Object.AddPicture(part, sprite, at, sprite.Size * flower.Fit * Generous);
        picture.KeepsShape = true;
        float radius = flowerArt.Marker(marker).Size.X / 2 * flower.Fit * Generous;
        return picture.Object.AsControlTarget(radius, FlowerScale);
    }

    /// <summary>A clamp or scissors that wait off stage, shown by their rig.</summary>
    ToolButton HandTool(SceneObject bench, string name, string part)
    {
        var tool = bar.LooseTool(bench, name, tools, part);
        tool.Object.At(new(OffStageX, 0)).Scaled(HandToolScale);
        Armature.AddTo(tool.StandIn, $"level5/{part}");
        tool.StandIn.Active = true;
        tool.Icon.Alpha = 0;
        // Not to be caught while it slides in: it would come back to wherever it was caught.
        tool.Icon.TakesHits = false;
        return tool;
    }

    void AddGuitar()
    {
        var guitar = bar.Tool("Guitar", tools, "tool_guitar");
        var tool = guitar.Reaches([]);
        guitar.Clicks(() => view.OnTool3Click(tool)).PointsOnceOpen(set.Hud);
        // The boards of the popups that the tools open.
        Art.Of("level5/jigsaw").SendSoon("board");
    }

    void AddPlate()
    {
        var plate = bar.Tool("PaintedPlate", tools, "tool_plate");
        var tool = plate.Reaches([]);
        plate.Clicks(() => view.OnTool4Click(tool)).PointsOnceOpen(set.Hud);
        Art.Of("level5/plate").SendSoon("board");

        var plates = tableArt.Numbered("plate_");
        var top = table.Slot("top");
        view.paper = top.Hang(tableArt, "plate_left").Hidden();
        view.bandagePainter = PlateOn(view.paper);
        var right = view.paper.AddObject("PlateRight", (tableArt.Place("plate_right") - tableArt.Place("plate_left")).InUnits());
        view.bandagePainter1 = PlateOn(right);

        DisplaySpriteFrames PlateOn(SceneObject place)
        {
            place.Add(new SpriteView { Order = PlatesOrder });
            return place.Add(new DisplaySpriteFrames { displaySpriteList = plates });
        }
    }

    void AddCupcake()
    {
        var cupcake = bar.Tool("Cupcake", tools, "tool_cupcake");
        var tool = cupcake.Reaches([]);
        AddHolder();
        cupcake.Clicks(() => view.OnTool5Click(tool)).PointsOnceOpen(set.Hud);
        Art.Of("level5/kitchen").SendSoon("kitchen");
    }

    /// <summary>The dish on which the baked cupcake is carried to its stand on the table.</summary>
    void AddHolder()
    {
        var dish = set.Props.AddPicture("CupcakeHolder", Art.Bars["tool_dish"], holderAt, new(HolderSize / HolderShrink));
        dish.KeepsShape = true;
        var holder = dish.Object.Scaled(HolderShrink).Hidden();
        holder.PickedUp(grows: 1.1f, reach: 0.4f);
        var place = table.Slot("top").Hang(tableArt, "cupcake_place").AsTarget(tableArt.Marker("cupcake_place").Size.InUnits().X / 2);
        var carry = holder.Add(new CollisionTriggerTool
        {
            colliders = [place],
            hideDragginTipsTime = 0,
            startDragSoundPath = "Tool/pick",
            sendHoverEvtOnce = true,
        });
        carry.draggingTips = [place.Object.NeedChild(CollisionTriggerTool.ArrowName)];
        carry.onHoverCollisionsEvt.Add(() => view.OnTool5Hover(carry));
        // The cupcake stands on its own stand from then on.
        carry.onHoverCollisionsEvt.Add(() => dish.FadeTo(0, 0.5f));
        view.Tool5Target = holder.Transform;
    }
}
