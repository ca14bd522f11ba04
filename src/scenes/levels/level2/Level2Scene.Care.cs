namespace Velmora.Scenes;

// The ointment and the bandages.
sealed partial class Level2Scene
{
    static readonly string[] wounds = ["wound_1", "wound_2", "wound_3"];

    /// <summary>The colour of each tube's cream, in the panel's order: the tubes' own colours, softened to cream.</summary>
    static readonly Color[] creams =
    [
        .. new uint[] { 0xee7fb4, 0xeda035, 0x54ab5c, 0x4290dc, 0xa084d4, 0xec7b38 }
            .Select(tube => Color.Lerp(Color.Hex(tube), Color.White, 0.5f)),
    ];

    /// <summary>Which plaster each bandage button peels off, as the view numbers them.</summary>
    static readonly (string Button, string Plaster, string Wound)[] plasters =
    [
        ("band_1", "plaster_1", "wound_1"),
        ("band_2", "plaster_3", "wound_3"),
        ("band_3", "plaster_2", "wound_2"),
    ];

    void AddOintmentAndBandage()
    {
        var ointment = bar.Tool("Ointment", tools, "tube_1");
        Armature.AddTo(ointment.StandIn, "level2/tube");
        var tubes = tools.Numbered("tube_");
        set.Choices.AddPanel("Ointment_", tubes, view.ChangeOintment);
        view.creamColors = creams;
        var cream = ointment.Reaches(
            [.. new[] { "red_1", "red_2", "red_3" }.Select((slot, i) => kavel.Slot(slot).AddTarget(marks, wounds[i]))]);
        ointment.Clicks(view.OnTool4Click).PointsOnceOpen(set.Hud);
        cream.onHoverCollisionsEvt.Add(() => view.OnToolOintment(cream));

        var bandage = bar.SecondStageTool("Bandage", tools, "bandage", after: ointment);
        view.bandToolObject = bandage.Object;
        var strip = bandage.Reaches(
            [.. plasters.OrderBy(p => p.Plaster).Select(p => kavel.Slot(p.Plaster).AddTarget(marks, p.Wound))]);
        strip.onHoverCollisionsEvt.Add(() => view.bandTool(strip));

        AddBandageButtons();
    }

    /// <summary>A button over each plaster, for peeling it off once the scrape under it has healed.</summary>
    void AddBandageButtons()
    {
        var buttons = view.Tool4Button = set.Props.AddControl("Tool4Button").Hidden();
        view.arrow = set.Props.AddControl("BandArrows").Hidden();
        foreach (var (name, plaster, wound) in plasters)
        {
            // The bandage's targets go as it reaches them, so the buttons ride on marks of their own.
            var spot = kavel.Slot(plaster).Hang(marks, wound).Transform;
            var ring = buttons.AddPicture(name, Art.Bars["choice_ring"], size: new(Buttons.SmallestTarget + 20));
            ring.TakesHits = false;
            ring.Object.Pulse(0.08f, 1.2f).Add(new Follows(spot));
            ring.Object.Add<Button>().Clicked.Add(() => view.bandToolClick(ring.Object));

            var pointer = view.arrow.AddControl(name).Add(new Follows(spot, new(0, 0.75f)));
            pointer.Object.AddPicture("Arrow", Art.Hints["arrow"]).Object.Bob(10, 0.8f);
        }
        view.hand = set.Props.AddPicture("BandHand", Art.Hints["hand"]).Object.Hidden();
        view.hand.Add(new Follows(kavel.Slot("plaster_1").Hang(marks, "wound_1").Transform, new(0.3f, -0.3f)));
    }

    /// <summary>Keeps a control over a point of the world, however the figure under it moves.</summary>
    sealed class Follows(Transform target, Vector2 offset = default) : Component
    {
        protected override void OnLateFrame()
        {
            if (target.Alive)
                Object.Transform.Position = target.Position + offset.WithZ();
        }
    }
}
