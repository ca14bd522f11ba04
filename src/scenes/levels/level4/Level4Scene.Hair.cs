using Velmora.Game.Level4;

namespace Velmora.Scenes;

// The hair: the butterfly clip, the brush and the two braid buttons, and the curler.
sealed partial class Level4Scene
{
    /// <summary>Where the brush works, in the drawing of Ondra, and how far round that it reaches, in units.</summary>
    static readonly Vector2 crownOfHead = new(384, 170);
    const float HairReach = 1.7f;

    /// <summary>The four pieces of hair that the clip pins up, and that the brush lets down again.</summary>
    readonly List<Armature> tresses = [];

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
}
