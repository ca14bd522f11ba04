namespace Velmora.Game.Level2;

// The care: the ointment that the child colours and lays on each scrape, the bandages over them, and the potion.
public sealed partial class GameViewController
{
    const float SpraySeconds = 4;

    /// <summary>The slot of the cream on each scrape, which takes the colour of the tube.</summary>
    static readonly Dictionary<string, int> creamOnWound = new() { ["red_1"] = 20, ["red_2"] = 21, ["red_3"] = 22 };

    /// <summary>What a bandage button takes away: its arrow, and the cream and plaster over a healed scrape.</summary>
    static readonly Dictionary<string, (int Arrow, int Cream, int Plaster)> peeled = new()
    {
        ["band_1"] = (0, 20, 23),
        ["band_2"] = (1, 22, 25),
        ["band_3"] = (2, 21, 24),
    };

    static readonly Vector3 sprayingPlace = new(-55, -71, 0);

    public SceneObject Tool4Button = null!;
    public SceneObject bandToolObject = null!;
    public SceneObject arrow = null!;
    public SceneObject hand = null!;

    /// <summary>The tint of the cream from each tube, in the order of the ointment panel.</summary>
    public Color[] creamColors = [];

    /// <summary>Bandage buttons pressed.</summary>
    int woodNum;

    /// <summary>Whether the ointment's first opening is still to come, with its line.</summary>
    bool _a123 = true;

    /// <summary>The tube is on a wound.</summary>
    bool treating;

    /// <summary>The potion is spraying.</summary>
    bool spraying;

    SceneObject Ointment => tools[3].Object;
    SceneObject Potion => tools[4].Object;
    Armature Tube => Ointment[StandIn].Below<Armature>(includeInactive: true)!;

    /// <summary>The ointment button opens the colours.</summary>
    public void OnTool4Click()
    {
        Page.Hud.ShowSecondBar(0);
        if (!_a123)
            return;
        Play("Vo/123");
        mainArmature1.Play(2);
        _a123 = false;
    }

    /// <summary>Shows the chosen colour on the tube.</summary>
    public void ChangeOintment(SceneObject go)
    {
        Tube.Slot("ointment1").DisplayIndex = go.IndexByName();
        ShowTube();
    }

    public void OnOintmentConfirmed()
    {
        tools[3].clickTool = false;
        ShowTube();
        Tube.Play(0);
        After(1, () => ShowHand(Ointment.Transform.Position, Vector3.Zero, 3));
    }

    /// <summary>The tube is on a wound: it opens, squeezes, spreads the cream, and flies back for the next.</summary>
    public void OnToolOintment(CollisionTriggerTool tool)
    {
        if (treating)
            return;
        treating = true;
        HideHand();
        var target = tool.currentCollider!;
        var wound = SlotUnder(tool);
        tool.SetDragEnable(false);
        var offset = target.Transform.Position - tool.drager.triggerPos.Position;
        tool.Transform.MoveTo(tool.Transform.Position + offset with { Z = 0 }, 0.3f).Then(() => Tube.Play(1, 0, () =>
        {
            Play("Sounds/LV2/squeeze");
            Tube.Play(2, 0, () =>
            {
                Play("Tool/cream");
                Tube.Play(3, 0, () =>
                {
                    Tube.Play(0);
                    Tweens.Value(wound, () => wound.Color, color => wound.Color = color, Color.Clear, 0.5f)
                        .Then(() => Treated(tool, target, wound));
                });
            });
        }));
    }

    /// <summary>A bandage goes on a treated wound.</summary>
    public void bandTool(CollisionTriggerTool tool)
    {
        HideHand();
        SlotUnder(tool).DisplayIndex = 0;
        HandBack(tool);
        tool.RemoveCurrentCollider(() =>
        {
            tool.SetDragEnable(false);
            hand.Active = true;
            hand.Transform.ScaleTo(1.5f, 2);
            Tool4Button.Active = true;
            foreach (var button in Tool4Button.AllBelow<Picture>().Take(peeled.Count))
                button.TakesHits = true;
        }, true);
    }

    /// <summary>A bandage is peeled off, and the scrape under it has healed.</summary>
    public void bandToolClick(SceneObject tool)
    {
        if (!peeled.TryGetValue(tool.Name, out var band) || !tool.Need<Picture>().TakesHits)
            return;
        hand.Active = false;
        tool.Need<Picture>().TakesHits = false;
        tool.Active = false;
        arrow.Active = true;
        woodNum++;
        arrow[band.Arrow].Active = false;
        mainArmature1.Slot(band.Cream).DisplayIndex = mainArmature1.Slot(band.Plaster).DisplayIndex = -1;
        if (tool.Name == "band_2")
            Page.PlayRandomSoundImmediately();
        if (woodNum != peeled.Count)
            return;
        Ointment.Active = true;
        bandToolObject.Active = false;
        SetToolDone(Ointment);
        mainArmature1.Play(3, 0, () => mainArmature1.Play(0));
    }

    /// <summary>The potion button opens the potion.</summary>
    public void OnTool5Click(CollisionTriggerTool tool)
    {
        LevelPageManager.Instance.uiController.ShowMagicBottlePopup(tool.Transform);
        Play("Vo/22");
    }

    /// <summary>The potion is ready, and the button becomes its spray.</summary>
    public void OnMagicBottleDone()
    {
        tools[4].clickTool = false;
        ShowHand(Potion.Transform.Position, Vector3.Zero);
    }

    public void OnTool5Hover(CollisionTriggerTool tool)
    {
        if (spraying)
            return;
        spraying = true;
        HideHand();
        Play("Tool/spray");
        tool.SetDragEnable(false);
        tool.Transform.LocalPosition = sprayingPlace;
        var mist = tool.Object[Extra];
        mist.Active = true;
        mist.Need<ParticleSpray>().Play();
        After(SpraySeconds, () =>
        {
            tool.drager.BackPosition();
            mist.Need<ParticleSpray>().Clear();
            mist.Active = false;
            SetToolDone(Potion);
            mainArmature1.Play(4, 0, () => mainArmature1.Play(0));
        });
    }

    void ShowTube()
    {
        HideIcon(Ointment);
        Ointment[StandIn].Active = true;
    }

    void Treated(CollisionTriggerTool tool, Collider target, Slot wound)
    {
        Sparkle(target.Transform.Position);
        if (creamOnWound.TryGetValue(wound.Object.Name, out int cream))
        {
            var onWound = mainArmature1.Slot(cream);
            onWound.DisplayIndex = 0;
            // The cream on the scrape is the colour she chose for it.
            int tube = Tube.Slot("ointment1").DisplayIndex;
            onWound.Color = tube >= 0 && tube < creamColors.Length ? creamColors[tube] : Color.White;
        }
        tool.SetDragEnable(true);
        tool.RemoveCurrentCollider(() => tool.SetDragEnable(false), true);
        tool.drager.OnTweenOverAction -= OnOintmentTweenOver;
        tool.drager.OnTweenOverAction += OnOintmentTweenOver;
        tool.drager.BackPosition();
        tools[3].clickTool = true;
        treating = false;
    }

    void OnOintmentTweenOver(ScreenDrag drag)
    {
        if (drag.Need<CollisionTriggerTool>().TargetsLeft.Any())
            return;
        Ointment.Active = false;
        bandToolObject.Active = true;
        ShowHand(bandToolObject.Transform.Position, TargetOf(bandToolObject.Need<CollisionTriggerTool>(), 0));
    }
}
