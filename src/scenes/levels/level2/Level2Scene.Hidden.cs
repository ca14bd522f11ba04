using Velmora.Game.Level2;

namespace Velmora.Scenes;

// The five things hidden about the cove, the panel that counts them, and the broken spectacles on the sand.
sealed partial class Level2Scene
{
    /// <summary>The layer of the hidden things, so that a tap looks for nothing else.</summary>
    const int HiddenLayer = 9;
    const int SpectaclesLayer = 10;
    const float HiddenScale = 0.62f;
    const float PanelShownY = 70;
    const float PanelHiddenY = -140;

    /// <summary>On the right, below the place of the stories' skip button, which a child may still be tapping.</summary>
    static readonly Vector2 belowSkip = new(-60, -290);

    readonly Sheet hidden = Art.Of("level2/hidden");

    /// <summary>Where each thing lies in the cove, in screen pixels from the middle.</summary>
    static readonly (string Name, Vector2 At)[] hiding =
    [
        ("lantern", new(-110, 345)),
        ("cap", new(274, 20)),
        ("spyglass", new(315, -310)),
        ("bell", new(-185, -300)),
        ("compass", new(330, -150)),
    ];

    void AddHiddenThings()
    {
        var things = set.Scenery.AddObject("HiddenThings");
        foreach (var (name, at) in hiding)
        {
            var thing = things.AddSprite($"{name}_hidden", hidden[$"{name}_hidden"], at.InUnits(), order: 1).Object;
            thing.Scaled(HiddenScale).Layer = HiddenLayer;
            thing.Add(new HitCircle { Radius = Buttons.SmallestTarget / 2 / Camera.PixelsPerUnit / HiddenScale });
            thing.AddSprite("Found", hidden[$"{name}_found"], order: 2).Object.Scaled(0);
            OnlyDuringPlay(thing);
        }

        var panel = set.Props.AddPicture("HiddenPanel", hidden["panel"]).Object;
        panel.AnchoredTo(Anchor.Bottom).At(new(0, PanelHiddenY)).Hidden();
        panel.Need<Picture>().TakesHits = true;
        var wanted = panel.AddControl("Wanted");
        foreach (var (name, _) in hiding)
        {
            var well = hidden.Marker($"well_{Array.FindIndex(hiding, h => h.Name == name) + 1}").Centre;
            var picture = wanted.AddPicture(name, hidden[$"{name}_wanted"], PanelPlace(well));
            picture.Object.Add(new DisplaySpriteFrames
            {
                displaySpriteList = [hidden[$"{name}_wanted"], hidden[$"{name}_ticked"]],
            });
        }
        var hintPlace = PanelPlace(hidden.Marker("hint").Centre);
        var prompt = panel.AddButton("Hint", Art.Buttons["hint"], hintPlace, silent: true);
        prompt.Object.Scaled(0.8f);
        var counting = new HiddenSelectUI
        {
            btnPrompt = prompt.Object.Need<Picture>(),
            hiddContent = things.Transform,
            targetHiddContent = wanted.Transform,
            hintParticle = panel.AddSpray("Sparkle", Sprays.SparkleBurst),
            countText = panel.AddLabel("Count", "0", PanelPlace(hidden.Marker("count").Centre), new(40, 48), 34),
            totalText = panel.AddLabel("Total", "5", PanelPlace(hidden.Marker("total").Centre), new(40, 48), 34),
        };
        prompt.Object.Add<UITouchScale>();
        panel.Add(counting);
        panel.Add(new SpriteLayerInputManager { messageReceiver = panel, layerMask = Colliders.Only(HiddenLayer) });

        var magnifier = set.Canvas.AddButton("Magnifier", Art.Buttons["magnifier"], belowSkip);
        magnifier.Object.AnchoredTo(Anchor.TopRight);
        OnlyDuringPlay(magnifier.Object);
        view.finishStory!.Object.Add(new Entrance(() =>
        {
            if (panel.Alive)
                panel.Active = false;
        }));
        magnifier.Clicked.Add(() => TogglePanel(panel));
        counting.OnAllFinished.Add(() => magnifier.Object.Destroy());

        Vector2 PanelPlace(Vector2 marker) => marker - hidden.Place("panel");
    }

    static void TogglePanel(SceneObject panel)
    {
        if (!panel.Alive)
            return;
        var rect = panel.Rect;
        rect.KillTweens();
        if (!panel.Active)
        {
            panel.Active = true;
            rect.SlideYTo(PanelShownY, 0.4f).Ease(Ease.OutBack);
            return;
        }
        rect.SlideYTo(PanelHiddenY, 0.3f).Ease(Ease.InBack).Then(() => panel.Active = false);
    }

    void AddSpectacles()
    {
        // Right of Kavel's hand, which they would otherwise sit on like a bracelet.
        var onTheSand = new Vector2(318, -400).InUnits();
        var glasses = set.Scenery.AddSprite("Spectacles", hidden["spectacles"], onTheSand, order: 1).Object;
        glasses.Scaled(0.55f).Layer = SpectaclesLayer;
        glasses.Add(new HitCircle { Radius = 1.1f });
        var touch = glasses.Add(new SpriteTouch { layerMask = Colliders.Only(SpectaclesLayer) });
        var shine = glasses.AddSpray("Shine", Sprays.SparkleBurst);
        touch.onClick.Add(() => LevelPageManager.Instance.uiController.ShowGlassPopPopup(glasses.Transform)?.OnFinished += Mended);
        OnlyDuringPlay(glasses);
        // The jigsaw that mends them comes up only when they are tapped.
        Art.Of("level5/jigsaw").SendSoon("board");
        Art.Of("level5/spectacles").SendSoon("outline", "piece_1", "piece_2", "piece_3", "piece_4", "piece_5");

        // Once mended, the pair lies whole on the sand and asks for nothing more.
        void Mended()
        {
            if (!glasses.Alive)
                return;
            var view = glasses.Need<SpriteView>();
            var broken = view.Sprite!.Size;
            var whole = Art.Of("level5/spectacles")["whole"];
            view.Sprite = whole;
            glasses.Transform.LocalScale *= Math.Min(broken.X / whole.Size.X, broken.Y / whole.Size.Y);
            touch.Enabled = false;
            shine.Play();
        }
    }

    /// <summary>Keeps something out of the stories: it comes with the tools and goes with the finish story.</summary>
    void OnlyDuringPlay(SceneObject thing)
    {
        thing.Active = false;
        view.startStory.OnStoryEnd += () => Show(true);
        view.finishStory!.Object.Add(new Entrance(() => Show(false)));

        void Show(bool shown)
        {
            if (thing.Alive)
                thing.Active = shown;
        }
    }
}
