namespace Velmora.Scenes;

// The sewing station: the turning table, the strip of cloth that runs under the needle, the machine and its buttons.
sealed partial class Level3Scene
{
    const int StripOrder = 2, MachineOrder = 5;
    const float NeedleReach = 0.06f, SeamReach = 0.1f;

    /// <summary>Seam points between each two of the drawing's, so that stitches come close together.</summary>
    const int PointsPerGap = 3;

    /// <summary>The half-widths of the zones about the guide, narrowest first: each time the needle strays, one goes.</summary>
    static readonly float[] zoneHalfWidths = [0.9f, 1.3f, 1.8f];

    static readonly Vector2 needlePoint = new(0, -1), leverPivot = new(-0.45f, -19.44f);
    const float LeverScale = 0.9765f;

    /// <summary>The start button waits low on the screen, and flies off the top when it is pressed.</summary>
    static readonly Vector2 goHolderPlace = new(200, 300), goRest = new(50, -650);

    /// <summary>
    /// Steps between two moves of the machine while a button is held: three quarters of a unit a second, quick enough to
    /// follow the guide's bends and slow enough that a long press does not carry the needle off it at once.
    /// </summary>
    const int MachineStepEvery = 4;

    readonly Sheet sewing = Art.Of("level3/sewing");
    readonly Sheet strip = Art.Of("level3/strip");

    void AddMachine()
    {
        view.Tool3 = set.GameView.AddObject("SewingStation").Hidden();
        view.Tool3.AddSprite(sewing, "table", TableOrder);
        var plate = view.Tool3.AddSprite(sewing, "plate", TableOrder);
        var seam = AddStrip(view.Tool3);
        var machine = Armature.Build(view.Tool3, "level3/machine", needlePoint);
        machine.Order = MachineOrder;
        view.sweing = machine.Transform;
        var needle = machine.Slot("needle").Hang("NeedlePoint", 384, 612);
        needle.AddSprite("Sparkle", tools["needle_sparkle"], order: MachineOrder + 1).Object.Twinkle(0.5f, 0.6f).Hidden();
        needle.AddSprite("Thread", tools["thread"], order: MachineOrder + 1).Object.Hidden();

        // The needle's reach hangs from far below, so that turning the table swings it from side to side; it rides
        // on the machine, so that the buttons move it too.
        var lever = machine.Object.AddObject("Lever").Scaled(LeverScale).AddObject("Arm").AddObject("Mount");
        view.line = lever.AddObject(Out.NeedleName);
        view.line.Transform.Position = leverPivot.WithZ();
        var reach = (needlePoint - leverPivot) / LeverScale;
        view.line.Add(new HitCircle { Radius = NeedleReach / LeverScale, Offset = reach });
        view.line.AddSprite("NeedleMark", Art.Hints["ring"], reach, MachineOrder + 1).Object.Scaled(0.3f).Pulse(0.15f, 0.6f);
        var check = view.line.Add(new LineCheck
        {
            line = seam.Transform,
            sweing = machine.Transform,
            drawingLine = new Template(() => new SceneObject("Stitch")
                .Add(new SpriteView { Sprite = tools["stitch"], Order = StripOrder + 1 }).Object.Scaled(1.4f)),
            progress = set.Progress,
            table = plate.Transform,
        });
        foreach (var zone in seam[0].AllBelow<Out>(includeInactive: true))
            zone.lineCheck = check.Object;
        var machineRest = machine.Transform.LocalPosition;
        check.Starting += () => machine.Transform.LocalPosition = machineRest;

        var digits = view.Tool3.AddSprite("Countdown", tools["count_3"], new(0, 1.6f), OverOrder).Object.Hidden();
        view.num123 = digits.Add(new DisplaySpriteFrames { displaySpriteList = [tools["count_3"], tools["count_2"], tools["count_1"]] });
        digits.Pulse(0.08f, 1);

        AddMachineButtons();
        bar.Tool("Machine", tools, "machine").Clicks(view.OnTool2ClickTool);
    }

    /// <summary>The strip of cloth, with its guide, the seam points that the needle meets and the zones it must not leave.</summary>
    SceneObject AddStrip(SceneObject station)
    {
        var cloth = station.AddObject("Strip", leverPivot);
        var guide = cloth.AddSprite("Guide", strip["strip"], order: StripOrder).Object;
        var origin = strip.Place("strip");
        var points = Enumerable.Range(1, 99).Select(i => $"seam_{i}").TakeWhile(strip.Has)
            .Select(name => (strip.Place(name) - origin).InUnits()).ToList();
        for (int i = 0; i < points.Count; i++)
        {
            for (int step = 0; step < (i + 1 < points.Count ? PointsPerGap : 1); step++)
            {
                var at = Vector2.Lerp(points[i], points[Math.Min(i + 1, points.Count - 1)], step / (float)PointsPerGap);
                guide.AddObject($"Seam{i + 1}_{step}", at).Add(new HitCircle { Radius = SeamReach });
            }
        }

        // Each zone runs the whole length of the strip, past both ends of its run, so it can only be left sideways.
        float middle = (points[0].Y + points[^1].Y) / 2, length = points[0].Y - points[^1].Y + 6;
        foreach (float halfWidth in zoneHalfWidths)
        {
            var zone = guide.AddObject($"Zone{halfWidth}", new(points[0].X, middle));
            zone.Add(new HitBox { Size = new(2 * halfWidth, length) });
            zone.Add<Out>();
        }
        return cloth;
    }

    void AddMachineButtons()
    {
        var controls = set.Props.AddControl("SewingControls", size: Camera.Size).Hidden();
        view.sweingControl = controls;
        var left = controls.AddButton("Left", tools["left"], new(-90, -420), silent: true);
        left.Object.Add(new HeldButton(view.ToolMoveLeft, MachineStepEvery));
        var right = controls.AddButton("Right", tools["right"], new(60, -420), silent: true);
        right.Object.Add(new HeldButton(view.ToolMoveRight, MachineStepEvery));

        var holder = controls.AddControl("GoHolder", goHolderPlace);
        var go = holder.AddButton("Go", tools["go"], goRest);
        go.Clicked.Add(() => view.Tool2Go(go.Transform));

        // The beckoning hand grows to 120 of its own size, so it stands at 100 inside a holder that undoes that.
        var handHolder = go.Object.AddControl("HandHolder", new(10, -40)).Scaled(0.01f);
        view.hand = handHolder.AddPicture("Hand", Art.Hints["hand"]).Object.Scaled(100).Hidden().Transform;
    }
}
