using Velmora.Game.Level3;

namespace Velmora.Scenes;

// The tape measure and the three measures on Ondra.
sealed partial class Level3Scene
{
    const float TapeLength = 11;
    const float TapeWindowHeight = 4, TapeWindowWidth = 30;

    /// <summary>Where the tape's window lies from the case, for its left edge to meet the end as the tape runs out.</summary>
    const float TapeWindowOffset = 21.06f;

    static readonly Vector2 notesPlace = new(2.25f, 0.62f), notesSize = new(1, 1.9f);

    /// <summary>The card's middle, in the notes: low enough for the third number to sit clear of its bottom edge.</summary>
    static readonly Vector2 cardMiddle = new(0.3f, -0.1f);

    static readonly string[] measureNames = ["width", "bust", "hips"];
    static readonly string[] endNames = ["widthEnd", "BustEnd", "HipsEnd"];

    void AddTapeMeasure()
    {
        var measures = view.tool3Bg[0];
        view.rulerTarget = [.. measureNames.Select((name, k) => AddMeasure(measures, name, endNames[k]))];
        var notes = AddNotes();
        view.num = [.. measureNames.Select((name, k) => AddNumber(notes, measures, k))];
        view.Magnifier = measures.AddObject("Magnifier").Hidden();
        view.Magnifier.AddSprite("Glass", tools["magnifier"], order: OverOrder).Object.Scaled(0.55f);
        view.startPosRuler = measures.AddObject("StartPosRuler").Transform;
        view.ruler = AddRuler(measures).Transform;

        var hand = set.Props.AddButton("MeasureHere", Art.Hints["hand"], default, view.OnTool3ButtonClick, silent: true);
        hand.Object.Pulse(0.12f, 0.8f).Hidden();
        view.handClick = hand.Object;

        var tape = bar.Tool("TapeMeasure", tools, "tape_measure");
        var tool = tape.Reaches([]);
        tape.Clicks(() => view.OnTool3Click(tool)).PointsOnceOpen(set.Hud);
    }

    /// <summary>A measure: where the tape starts, and the trigger at its far side that the tape's end must reach.</summary>
    Transform AddMeasure(SceneObject measures, string name, string endName)
    {
        var measure = measures.AddObject(name, shop.Place(name).InUnits());
        measure.AddObject("Start", (shop.Place($"{name}_start") - shop.Place(name)).InUnits());
        var end = measure.AddObject(endName, (shop.Place($"{name}_end") - shop.Place(name)).InUnits());
        var reach = end.Add(new HitCircle { Radius = shop.Marker($"{name}_end").Size.X / 2 / Camera.PixelsPerUnit, Enabled = false });
        // Dark-edged and bright, so that it shows on the white dress as well as on her arms and hair.
        var ring = end.AddSprite("Ring", Art.Hints["goal"], order: OverOrder).Object.Scaled(0.6f).Pulse(0.1f, 1).Hidden();
        end.Add(new WaitingRing(reach, ring));
        return measure.Transform;
    }

    /// <summary>
    /// Marks where the tape is to be pulled to, from the tap that starts a measure until the tape gets there: without
    /// it the tape's case alone gives no hint of which way, or how far, to pull.
    /// </summary>
    sealed class WaitingRing(Collider end, SceneObject ring) : Component
    {
        protected override void OnFrame() => ring.Active = end is { Alive: true, Enabled: true };
    }

    /// <summary>The card on the shelf on which Madam Sorrel keeps the numbers, one under another.</summary>
    SceneObject AddNotes()
    {
        var notes = view.tool3Bg.AddObject("Notes", notesPlace);
        var card = notes.AddSprite("Card", Art.Frames["card"], cardMiddle, OndraOrder);
        card.Transform.LocalScale = new Vector3(notesSize / card.Sprite!.Bounds.Size, 1);
        return notes;
    }

    /// <summary>
    /// A number pops up beside the magnifier on Ondra, and then goes to its place on the card. It pops up just above
    /// the tape's end, where the end and its hook, which stay while the magnifier reads, do not cover it.
    /// </summary>
    Transform AddNumber(SceneObject notes, SceneObject measures, int k)
    {
        var number = notes.AddSprite($"Number{k + 1}", tools[$"badge_{k + 1}"], order: OverOrder).Object.Hidden();
        var beside = measures.Transform.ToWorld((shop.Place(measureNames[k]).InUnits() + new Vector2(0.75f, 0.55f)).WithZ());
        number.Transform.Position = beside with { Z = -0.2f };
        return number.Transform;
    }

    /// <summary>The case, whose tape runs out to the end that follows the finger.</summary>
    SceneObject AddRuler(SceneObject measures)
    {
        var ruler = measures.AddObject("Ruler").Hidden();
        var start = ruler.AddObject("TapeCase");
        var end = ruler.AddObject("TapeEnd", new(1.2f, 0));
        end.Add(new HitCircle { Radius = 0.12f });
        end.Add<RulerControl>();
        var hook = end.AddSprite("Hook", tools["tape_end"], order: OverOrder + 1);
        hook.Material = new Material();

        // The tape runs from the case towards the end, and a window that follows the end cuts it off there.
        var tapeSprite = tools["tape"];
        var tape = start.AddSprite("Tape", tapeSprite, order: OverOrder);
        tape.Transform.LocalScale = new(TapeLength / tapeSprite.Bounds.Width, 1, 1);
        tape.Material = new Material();
        start.AddSprite("Case", tools["tape_case"], order: OverOrder + 1);
        var window = ruler.AddObject("TapeWindow", new(TapeWindowOffset, 0)).Scaled(1 / 0.67f);
        window.Transform.LocalScale = window.Transform.LocalScale with { Z = 1 };
        window.Add(new SpriteMask
        {
            maskSize = new(-13.58f, -TapeWindowHeight / 2, -TapeWindowWidth, TapeWindowHeight),
            maskMaterials = [tape.Material],
        });
        ruler.Add(new TapeBand(start.Transform, end.Transform, hook) { maskMaterials = [tape.Material] });

        // Far to the right, so that the end barely turns as it is pulled.
        view.go = ruler.AddObject("TurnPoint", new(60, 0)).Transform;
        return ruler;
    }
}
