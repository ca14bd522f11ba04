using Velmora.Game.Level4;

namespace Velmora.Scenes;

/// <summary>Chapter 4: Ondra's attic, where a sore foot and hair like a crab's nest are put right before sunset.</summary>
sealed class Level4Scene
{
    /// <summary>The foot and its bandage lie over Ondra, and the bandage's parts over the foot.</summary>
    const int FootOrder = 10;

    /// <summary>How large the designed bandage is on the foot, and how much it grows in the child's hand to match.</summary>
    const float OnFoot = 0.46f;
    const float InDish = 0.2f;
    const float DishToHand = OnFoot / InDish;
    const float FootResting = 0.52f;

    /// <summary>Where the brush works, in the drawing of Ondra, and how far round that it reaches, in units.</summary>
    static readonly Vector2 crownOfHead = new(384, 170);
    const float HairReach = 1.7f;

    readonly GameViewController view = new();
    readonly Sheet room = Art.Of("level4/room");
    readonly Sheet tools = Art.Of("level4/tools");
    readonly Sheet hair = Art.Of("level4/hair");
    readonly LevelSet set;
    readonly ToolBar bar;
    readonly SceneObject play;

    /// <summary>The four pieces of hair that the clip pins up, and that the brush lets down again.</summary>
    readonly List<Armature> tresses = [];

    Level4Scene()
    {
        set = new LevelSet(new LevelPageManager(), view, new GameUIController(), music: "Tool/LV4");
        bar = set.Bar;
        set.Scenery.AddSprite(room, "attic", order: -1);
        play = set.GameView.AddObject("Attic");
        var ondra = room.Place("ondra").InUnits();
        view.ondraArmature = Armature.Build(play, "level4/ondra_grooming", ondra);
        view.ondraArmature.Object.Active = false;
        view.ondraArmature1 = Armature.Build(play, "level4/ondra_braided", ondra);
        view.ondraArmature1.Object.Active = false;
        view.turnBackMask = set.Props.AddPane("TurnBack", Palette.Cream.WithAlpha(0)).Hidden();
        view.turnBackMask.TakesHits = false;
    }

    [Scene("Level4", 8)]
    static void Build()
    {
        var scene = new Level4Scene();
        scene.AddStories();
        scene.AddBandage();
        scene.AddLift();
        scene.AddBrushAndBraid();
        scene.AddCurler();
        scene.AddDecorations();
        scene.AddCrown();
        scene.AddShell();
    }

    void AddStories()
    {
        view.startStory = set.AddStartStory(new LevelStartStory(), "level4", ChapterSet.Heads());

        view.ondraArmature2 = Armature.Build(set.GameView, "level4/finish");
        view.ondraArmature2.Object.Active = false;
        var finish = set.AddStory(new LevelFinishStory(), "level4_finish", view.ondraArmature2, ChapterSet.Heads());
        finish.Enabled = false;
        view.finishStory = finish;
    }

    /// <summary>The bandage button opens the designer; what comes back is carried to the sore foot.</summary>
    void AddBandage()
    {
        var button = bar.Tool("Bandage", tools, "bandage");
        button.Clicks(() => view.OnTool1Click(button.Object)).PointsOnceOpen(set.Hud);
        AddDesignedBandage(button, AddFoot());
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

    /// <summary>The butterfly clip pins up the four pieces of tangled hair, one by one.</summary>
    void AddLift()
    {
        var lift = bar.Tool("Lift", tools, "lift");
        lift.StandIn.AddPicture("Open", tools["lift_open"]);
        var targets = new List<Collider>();
        var guides = new List<SceneObject>();
        for (int number = 1; number <= 4; number++)
        {
            var section = hair.Place($"section_{number}");
            var piece = view.ondraArmature.Slot($"section_{number}").Object.AddObject($"Piece_{number}");
            piece.At(view.ondraArmature.Slot($"section_{number}").FromDrawing(
                hair.Size.X / 2 + section.X, hair.Size.Y / 2 - section.Y).XY()).Scaled(1 / Camera.PixelsPerUnit);
            var tress = Armature.Build(piece, $"level4/section_{number}", scale: Camera.PixelsPerUnit);
            tress.Order = 1;
            tress.Play("hang");
            tresses.Add(tress);
            guides.Add(tress.Slot("line").Object);
            var mark = hair.Marker($"lift_{number}");
            var offset = (hair.Place($"lift_{number}") - section);
            var spot = piece.AddObject($"lift_{number}", offset).Scaled(Camera.PixelsPerUnit);
            targets.Add(spot.AsTarget(mark.Size.X / 2 / Camera.PixelsPerUnit));
        }
        view.line = [.. guides];

        var clip = lift.Reaches(targets, "Tool/clip");
        clip.onHoverCollisionsEvt.Add(() => view.OnTool2Hover(clip));
        clip.onToolEnd.Add(() => view.OnTool2End(clip));
        lift.PointsOnceOpen(set.Hud, clip);
    }

    /// <summary>The brush smooths and gathers the hair, and then two buttons braid it, plait by plait.</summary>
    void AddBrushAndBraid()
    {
        var brush = bar.Tool("Brush", tools, "brush");
        brush.Extra.AddPicture("Shine", tools["brush_shine"]).Object.Scaled(brush.Fit).Pulse(0.1f, 0.4f);
        // The hair is brushed from the crown of her head, not over her face.
        var head = view.ondraArmature.Slot("head").Hang("Hair", crownOfHead.X, crownOfHead.Y).AsTarget(HairReach);
        var bristles = brush.Reaches([head], "Tool/brush");
        bristles.hoverParticle = brush.Tip.AddSpray("Glitter", Sprays.Glitter);
        bristles.onHoverCollisionsEvt.Add(() => view.OnTool3Hover(bristles));
        bristles.onHoverCollisionsEvt.Add(() =>
        {
            foreach (var tress in tresses)
            {
                tress.Play("away");
                tress.Object.Destroy(tress.Length("away"));
            }
            tresses.Clear();
        });
        bristles.onToolEnd.Add(() => brush.Extra.Active = false);
        bristles.onToolStart.Add(set.Hud.HideHandTip);
        brush.PointsOnceOpen(set.Hud, bristles);

        var right = room.Place("braid_right");
        var left = room.Place("braid_left");
        view.Tool3Button = set.Props.AddButton("BraidRight", tools["braid_right"], right, view.OnTool3Click).Object.Hidden();
        view.Tool3Button1 = set.Props.AddButton("BraidLeft", tools["braid_left"], left, view.OnTool3Click1).Object.Hidden();

        // The hand stands at two places of its own: put between the buttons, each of them points at one.
        var between = (left + right - (GameViewController.LeftHandPlace + GameViewController.RightHandPlace).XY()) / 2;
        var hands = set.Props.AddControl("BraidHands", between);
        var hand = hands.AddWorldSpace("HandClick");
        hand.Add(new SpriteView { Sprite = Art.Hints["hand"] });
        hand.At(GameViewController.RightHandPlace.XY());
        view.handClick = hand.Hidden().Transform;
    }

    /// <summary>The curler turns each straight lock to curls.</summary>
    void AddCurler()
    {
        var curler = bar.Tool("Curler", tools, "curler").RunsWhileHeld("level4/curler");
        curler.Working.AddPicture("Steam", tools["curler_steam"]).Object.Scaled(curler.Fit).Pulse(0.1f, 0.5f);
        var braided = view.ondraArmature1;
        Collider[] locks = [braided.Slot("curls_l").AddTarget(hair, "curly_2"), braided.Slot("curls_r").AddTarget(hair, "curly_1")];
        var wand = curler.Reaches(locks, "Tool/dryer");
        wand.onHoverCollisionsEvt.Add(() => view.OnTool4Hover(wand));
        wand.onToolEnd.Add(() => view.OnTool4End(wand));
        wand.onToolStart.Add(set.Hud.HideHandTip);
        curler.PointsOnceOpen(set.Hud, wand);
        // Curls are made by holding the curler on a lock, as much as by running it along.
        curler.WorksWhileStill(wand);
    }

    void AddDecorations()
    {
        var decoration = bar.Tool("Decoration", tools, "decoration");
        decoration.Clicks(() => view.OnTool5Click(decoration.Object)).PointsOnceOpen(set.Hud);
        set.Choices.AddPanel("Decoration_", Art.Of("level4/decorations").Numbered("icon_"), view.ChangeDecoration);
    }

    /// <summary>After the last tool, the crown waits to be put on her head.</summary>
    void AddCrown()
    {
        var crown = bar.LooseTool(set.Props, "Crown", Art.Of("level4/decorations"), "crown").Hidden();
        crown.Object.At(room.Place("crown_start"));
        var top = play.AddObject("CrownTarget", room.Place("crown_target").InUnits());
        var target = top.AsTarget(room.Marker("crown_target").Size.X / 2 / Camera.PixelsPerUnit);
        var tool = crown.Reaches([target]);
        tool.sendHoverEvtOnce = true;
        tool.onHoverCollisionsEvt.Add(view.OnCrownHover);
        view.crown = crown.Object.Transform;
    }

    void AddShell()
    {
        var shell = ShellChat.AddShell(set.Props, set.Canvas, room.Place("shell"));
        ShellChat.SendSoon();
        view.turnBackMask.Object.MoveToFront();
        view.startStory.OnStoryEnd += () => shell.Active = true;
        // Kavel comes in person for the finish, and stands where the shell is.
        view.crown.Object.Need<CollisionTriggerTool>().onHoverCollisionsEvt.Add(() => shell.Active = false);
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
