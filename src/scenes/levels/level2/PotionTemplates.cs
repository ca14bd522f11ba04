/*
 * Builds the two templates of the potion game: the popup board and the stream that pours from a
 * bottle. BuildPotion makes the controller first and fills in its references as the parts are
 * added. The bowl comes before the bottles and the spoon because its collider is the target they
 * are dragged to. Each of these reports reaching the bowl to the controller, which joins the frame
 * only when its references are set.
 */
using Velmora.Game.Level2;

namespace Velmora.Scenes;

/// <summary>Chapter 2's potion: a shelf of coloured bottles, a bowl to pour them into and a spoon to stir it.</summary>
static class PotionTemplates
{
    /// <summary>
    /// Sets how many bottles and icons are made. A change needs a matching entry in potionColors,
    /// an icon_ picture and a frame in the bottle's liquid slot.
    /// </summary>
    const int Bottles = 5;
    const int Pours = 3;
    const float BottleScale = 0.9f;
    const float BottleSpacing = 128;
    const float ShelfY = 250;
    const float SlotsY = -392;
    const float SlotSpacing = 170;
    const float PickRadius = 0.35f;

    static readonly Vector2 bowlAt = new(0, -128);
    static readonly Vector2 pouringAt = new(-170, 40);
    static readonly Vector2 spoonAt = new(255, -60);

    /// <summary>The colour of the water for each bottle, in the bottles' order.</summary>
    static readonly Color[] potionColors =
    [
        new(0.94f, 0.38f, 0.5f), new(0.24f, 0.82f, 0.78f), new(0.96f, 0.66f, 0.23f), new(0.76f, 0.62f, 0.92f),
        new(0.5f, 0.85f, 0.34f),
    ];

    static readonly Color freshWater = new(0.78f, 0.92f, 0.98f);

    /// <summary>
    /// Looked up at each use, so the sheet is asked for when a template is built, not when the
    /// class is initialised.
    /// </summary>
    static Sheet Art2 => Art.Of("level2/potion");

    [Template("MagicBottlePopup")]
    static SceneObject BuildPotion()
    {
        var frame = PopupFrame.Board();
        frame.Root.Name = GameUIController.PotionPopup;
        var body = frame.Body;
        var art = Art2;
        var popup = new MagicBottlePopupController { waterColors = potionColors };

        body.AddPicture("Backdrop", art["backdrop"], new(0, 0), new(660, 840));
        body.AddPicture("Shelf", art["shelf"], new(0, ShelfY - 86));
        var (bowl, target) = AddBowl(body, popup);
        AddSlots(body, popup);
        popup.toolBottlesParent = body.AddControl("Bottles", size: body.Rect.Size).Rect;
        // Made before the bottles and the spoon, since each of them is given the hand to hide when
        // its drag begins.
        popup.handTip = body.AddPicture("Hand", Art.Hints["hand"]).Object.Hidden().Rect;
        for (int n = 1; n <= Bottles; n++)
        {
            // Centres the row on zero: with five bottles the middle number is 3, so bottle 1
            // stands at -256, bottle 3 at 0 and bottle 5 at 256.
            var at = new Vector2((n - (Bottles + 1) / 2f) * BottleSpacing, ShelfY);
            // Declared inside the loop, so each handler captures its own bottle and not the last
            // one made.
            var bottle = AddBottle(popup.toolBottlesParent.Object, n, at, target, popup.handTip);
            bottle.onHoverCollisionsEvt.Add(() => popup.OnBottleHover(bottle));
        }

        // The spoon begins hidden, one SpoonSlide along x from its place. The controller's own
        // constant is used, so moving back by that distance lands it exactly on spoonAt.
        var waiting = spoonAt + new Vector2(MagicBottlePopupController.SpoonSlide, 0);
        var spoon = AddPickable(body, "Spoon", art["spoon"], waiting, target, popup.handTip);
        spoon.Object.Hidden();
        spoon.onHoverCollisionsEvt.Add(() => popup.OnSpoonHover(spoon));
        popup.toolSpoon = spoon.Rect;

        // The glitter is hidden and plays when enabled, so showing its object is enough to start
        // it. The sparkle below is kept as a spray and not as an object.
        popup.stirMagicEffect = bowl.AddSpray("Magic", Sprays.Glitter with { Rate = 30 }, new(0, 40)).Object.Hidden();
        popup.stirMagicEffect.Need<ParticleSpray>().PlaysWhenEnabled = true;
        popup.spoonPourParticle = bowl.AddSpray("Sparkle", Sprays.SparkleBurst, new(0, 60));
        frame.Add(popup);
        frame.AddCloseButton(popup.Close);
        return frame.Root;
    }

    /// <summary>A stream of potion from a bottle's spout into the bowl.</summary>
    [Template(MagicBottlePopupController.StreamTemplate)]
    static SceneObject BuildStream()
    {
        var stream = new SceneObject("BottlePour").Add(new ParticleSpray
        {
            Style = Sprays.WaterShower with { Pictures = [Art2["drop"]], Rate = 40, Size = (0.12f, 0.22f) },
            SortingLayer = SortingLayer.Top,
            PlaysWhenEnabled = true,
        });
        return stream.Object;
    }

    static (SceneObject Bowl, Collider Target) AddBowl(SceneObject body, MagicBottlePopupController popup)
    {
        var art = Art2;
        var bowl = body.AddControl("Bowl", bowlAt);
        bowl.AddPicture("Inside", art["bowl_back"], new(0, 40));
        // The material is made before the first colour is set, and the same instance goes on the
        // water's picture, so tinting it recolours the bowl.
        popup.waterMat = new Material();
        popup.SetWaterColor(freshWater);
        bowl.AddPicture("Water", art["water"], new(0, 30)).Material = popup.waterMat;
        popup.bowlArmature = Armature.Build(bowl, "level2/bowl");
        popup.bowlCenter = bowl.AddControl("Centre", new(0, 30)).Transform;
        popup.pourPosition = body.AddControl("PouringPlace", pouringAt).Rect;
        // Shared by the bottles and the spoon, and disabled at first, so it has to be enabled
        // before either can reach the bowl.
        var target = bowl.AddWorldSpace("Target", new(0, 20)).Add(new HitCircle { Radius = 1.5f, Enabled = false });
        return (bowl, target);
    }

    static void AddSlots(SceneObject body, MagicBottlePopupController popup)
    {
        var icons = Enumerable.Range(1, Bottles).Select(n => Art2[$"icon_{n}"]).ToArray();
        var dishes = body.AddControl("Dishes");
        // The slots have a parent apart from the dishes, so its children are the slots alone and
        // child 0 is the first slot.
        popup.targetBottlesParent = body.AddControl("Poured").Rect;
        for (int i = 0; i < Pours; i++)
        {
            // Centred like the bottles: three slots fall at -170, 0 and 170.
            var at = new Vector2((i - (Pours - 1) / 2f) * SlotSpacing, SlotsY);
            dishes.AddPicture($"Dish{i + 1}", Art2["dish"], at).Object.Scaled(0.95f);
            // The first icon only fills the picture at the start: the slot is transparent and its
            // index is -1, so it counts as empty. Frames count from 0, so bottle 4's icon is index
            // 3.
            var slot = popup.targetBottlesParent.Object.AddPicture($"Slot{i + 1}", icons[0], at, new(96, 118));
            slot.Alpha = 0;
            slot.Object.Add(new DisplaySpriteFrames { displaySpriteList = icons, displayIndex = -1 });
        }
    }

    static CollisionTriggerTool AddBottle(SceneObject shelf, int number, Vector2 at, Collider target, ScreenRect? hand)
    {
        var tool = AddPickable(shelf, $"Bottle_{number}", null, at, target, hand, new(110, 150));
        var look = tool.Object.AddControl("Look", new(0, -16)).Scaled(BottleScale);
        var bottle = Armature.AddTo(look, "level2/bottle");
        // Bottles count from 1 and the liquid's frames from 0, so bottle 3 shows frame 2.
        bottle.Slot("liquid").DisplayIndex = number - 1;
        look.Add<MagicBottle>();
        // AddPickable has already added the Tip, so this moves the look ahead of it to be the
        // first child.
        look.SiblingIndex = 0;
        return tool;
    }

    /// <summary>Something the child can drag to the bowl.</summary>
    static CollisionTriggerTool AddPickable(
        SceneObject parent, string name, Sprite? sprite, Vector2 at, Collider target, ScreenRect? hand,
        Vector2? size = null)
    {
        // Without a sprite, a clear pane of the given size takes the touches and the caller adds
        // the look. With a sprite, the size is ignored.
        var face = sprite is null
            ? parent.AddPane(name, Color.Clear, at, size)
            : parent.AddPicture(name, sprite, at);
        if (sprite is not null)
            face.Object.Scaled(0.6f);
        face.TakesHits = true;
        // The tip is a child of the face and scales with it: the spoon's offset of -120 comes to
        // -72 on the board at its scale of 0.6.
        var tip = face.Object.AddControl("Tip", sprite is null ? new(0, 50) : new(0, -120));
        var drag = face.Object.PickedUp(grows: 1.15f, PickRadius, tip.Transform);
        // Starting any drag puts the hint hand away; with no hand given, nothing happens.
        drag.OnBeginDragAction += (_, _) => hand?.Object.Active = false;
        return face.Object.Add(new CollisionTriggerTool { colliders = [target], startDragSoundPath = "Tool/pick" });
    }
}
