using Velmora.Game.Level4;

namespace Velmora.Scenes;

// The sore foot: the bandage button, the close-up of the blister and the designed bandage that is carried to it.
sealed partial class Level4Scene
{
    /// <summary>The foot and its bandage lie over Ondra, and the bandage's parts over the foot.</summary>
    const int FootOrder = 10;

    /// <summary>How large the designed bandage is on the foot, and how much it grows in the child's hand to match.</summary>
    const float OnFoot = 0.46f;
    const float InDish = 0.2f;
    const float DishToHand = OnFoot / InDish;
    const float FootResting = 0.52f;

    /// <summary>The bandage button opens the designer; what comes back is carried to the sore foot.</summary>
    void AddBandage()
    {
        var button = bar.Tool("Bandage", tools, "bandage");
        button.Clicks(() => view.OnTool1Click(button.Object)).PointsOnceOpen(set.Hud);
        AddDesignedBandage(button, AddFoot());
        // What the designer shows as it comes up.
        Art.Of("level4/designer").SendSoon("pen_rainbow", "tab_colours", "tab_patterns", "tab_stickers");
        Art.Bars.SendSoon("bottom_bar");
        Art.Buttons.SendSoon("left", "right", "clear");
    }

    /// <summary>The close-up of the sore foot, with the place where the bandage goes and the bandage that lies there.</summary>
    SceneObject AddFoot()
    {
        var footArt = Art.Of("level4/foot");
        view.foot = Armature.Build(play, "level4/foot", room.Place("foot_large").InUnits());
        view.foot.Order = FootOrder;
        view.foot.Play("sore");
        view.foot.Object.Active = false;
        view.startStory.OnStoryEnd += () => view.foot.Object.Active = true;
        var rest = play.AddObject("FootRest", room.Place("foot_small").InUnits()).Scaled(FootResting);
        view.footRest = rest.Transform;

        var place = footArt.Place("bandage").InUnits() - footArt.Place("closeup").InUnits();
        var glow = view.foot.Object.AddSprite("Glow", footArt["glow"], place, FootOrder + 1);
        // Faint enough that the blister shows through where the bandage is to go.
        glow.Alpha = 0.5f;
        glow.Object.Pulse(0.08f, 1.2f);
        view.Tool5Target = glow.Transform;

        var spot = view.foot.Object.AddObject("BandageSpot", place).Scaled(OnFoot);
        var design = spot.AddObject("Design");
        var applied = new BandageCloth(spot, design, view.bandageMat, FootOrder + 2);
        applied.Cloth.Alpha = 0;
        view.footBandage = spot.Add(new BandageLook
        {
            painter = applied.Paint,
            pattern = applied.Pattern,
            stickers = MirroredForCopies(applied.Stickers),
            decoration = applied.Decoration,
            design = design.Add(new GroupAlpha { Alpha = 0 }),
        });
        return spot;
    }

    /// <summary>What the designer hands back: the design, ready in the bandage's dish to be carried to the foot.</summary>
    void AddDesignedBandage(ToolButton button, SceneObject spot)
    {
        var designed = bar.LooseTool(button.Object.Parent!, "DesignedBandage", tools, "bandage").Hidden();
        designed.Icon.Alpha = 0;
        designed.Drag.dragChangeScale = DishToHand;
        designed.Working.Active = true;
        Armature.AddTo(designed.Working, "level4/bandage_sparkles");
        designed.Tip.AddSpray("Sparkles", Sprays.Glitter);
        var look = designed.Object.AddWorldSpace("Look").Scaled(Camera.PixelsPerUnit * InDish);
        var carried = new BandageCloth(look, look, view.bandageMat);
        (view.bandage, view.bandagePainter, view.bandagePattern, view.decorations) =
            (designed.Object.Transform, carried.Paint, carried.Pattern, carried.Decoration);
        view.bandageContainer = MirroredForCopies(carried.Stickers);
        designed.ShowsProgress();

        var target = spot.AsTarget(BandageCloth.Area.InUnits().Y / 2);
        var tool = designed.Reaches([target], "Tool/tape");
        tool.onHoverCollisionsEvt.Add(() => view.OnTool1Hover(tool));
        tool.onHoverOutCollisionsEvt.Add(() => view.Tool1HoverOut(tool.Object));
        tool.onToolEnd.Add(() => view.Tool1HoverOut(tool.Object));
        tool.onToolEnd.Add(() => view.Tool1Released(tool));
        // Pressed on and held there, it goes on just as it does when rubbed.
        designed.WorksWhileStill(tool);
    }

    /// <summary>
    /// Copies of the designer's stickers arrive mirrored and a little turned; the holder undoes both, so that they
    /// lie just as the child put them.
    /// </summary>
    static Transform MirroredForCopies(Transform stickers)
    {
        stickers.LocalScale = new(-1, 1, 1);
        stickers.LocalAngle = GameViewController.StickerTurn;
        return stickers;
    }
}
