namespace Velmora.Game.Level3;

// The tape measure: width, bust and hips, each ended by the tape reaching the far side of the measure.
public sealed partial class GameViewController
{
    const float HandGlide = 1.5f;

    /// <summary>
    /// Where the hand stops, from the far side of a measure: below and to the right, so that its finger touches the
    /// ring there and its palm leaves the ring in sight.
    /// </summary>
    static readonly Vector3 besideRing = new(0.62f, -0.62f, 0);
    const float TapeGrowth = 0.67f;
    const float TapeBase = -1.06f - 13.05f;

    /// <summary>What each measure does when it is done.</summary>
    static readonly (float Mask, Vector3 Magnifier, Vector3 Number)[] measures =
    [
        (-13.58f, new(0.2f, -0.4f, 0), new(0.31f, 0.54f, -0.2f)),
        (-13.58f, new(0.2f, -0.4f, 0), new(0.28f, -0.05f, -0.2f)),
        (-13.05f, new(0.15f, -0.4f, 0), new(0.28f, -0.61f, -0.2f)),
    ];

    /// <summary>The tape measure: child 0 is the case, where the tape starts, and child 1 the tape's end.</summary>
    public Transform ruler = null!;

    /// <summary>Width, bust and hips: each has its start as child 0 and its end, a trigger, as child 1.</summary>
    public Transform[] rulerTarget = [];

    /// <summary>The number that each measure shows.</summary>
    public Transform[] num = [];
    public SceneObject Magnifier = null!;
    public SceneObject skirtWhite = null!;
    public Transform startPosRuler = null!;

    /// <summary>Measures finished; it stops at the last.</summary>
    public int count;

    /// <summary>The hand that shows where to tap for the next measure.</summary>
    public SceneObject handClick = null!;

    /// <summary>The point that the tape's end turns about.</summary>
    public Transform go = null!;
    public bool _isRulerBeggin;
    public bool _tool2IsDraging;
    public float angleZ, angleZ1;

    Transform TapeStart => ruler.Object[0].Transform;
    Transform TapeEnd => ruler.Object[1].Transform;
    SpriteMask TapeMask => ruler.Object.Below<SpriteMask>(includeInactive: true)!;

    /// <summary>Takes the tape's resting angles, from which it turns as it follows the finger.</summary>
    public void StartDragTool2()
    {
        _tool2IsDraging = true;
        angleZ = Vectors.AngleBetween(Vector2.UnitY, (go.Position - TapeEnd.Position).XY());
        angleZ1 = -Vectors.AngleBetween(Vector2.UnitY, (TapeEnd.Position - TapeStart.Position).XY());
    }

    public void EndDragTool2() => _tool2IsDraging = false;

    /// <summary>The tape measure's button: it goes back at once, and the hand shows where the first measure starts.</summary>
    public void OnTool3Click(CollisionTriggerTool tool)
    {
        HandBack(tool);
        handClick.Active = true;
        handClick.Transform.Position = StartOf(0);
        tools[0].touchEnable = false;
    }

    /// <summary>A tap where the measure starts: the tape appears there, and its end follows the finger.</summary>
    public void OnTool3ButtonClick()
    {
        if (count is < 0 or >= Measures)
            return;
        ruler.Object.Active = true;
        ruler.Position = startPosRuler.Position = handClick.Transform.Position = StartOf(count);
        handClick.Transform.KillTweens();
        handClick.Transform.MoveTo(rulerTarget[count].Object[1].Transform.Position + besideRing, HandGlide);
        rulerTarget[count].Object.Below<Collider>(includeInactive: true)!.Enabled = true;
        _isRulerBeggin = true;
    }

    public void widthEnd() => Measured(0);

    public void BustEnd() => Measured(1);

    public void HipsEnd() => Measured(2);


    Vector3 StartOf(int measure) => rulerTarget[measure].Object[0].Transform.Position;

    void FollowPointer()
    {
        TapeEnd.Position = Camera.ToWorld(Pointer.Position) with { Z = 0 };
        float d = Vector2.Distance(TapeEnd.Position.XY(), TapeStart.Position.XY());
        float viewScale = Transform.LocalScale.X;
        TapeMask.maskSize = TapeMask.maskSize with { X = 0.9765f / viewScale * (d * TapeGrowth) + TapeBase };

        float a1 = Vectors.AngleBetween(Vector2.UnitY, (go.Position - TapeEnd.Position).XY());
        float a2 = Vectors.AngleBetween(Vector2.UnitY, (TapeEnd.Position - TapeStart.Position).XY());
        TapeEnd.Angle = go.Position.X < TapeEnd.Position.X ? a1 + angleZ : angleZ - a1;
        TapeStart.Angle = TapeEnd.Position.X < TapeStart.Position.X ? a2 - angleZ1 : -a2 - angleZ1;
    }

    void Measured(int k)
    {
        ondraArmature.Play(Giggle, 0, () => ondraArmature.Play(Idle));
        _isRulerBeggin = false;
        TapeEnd.Position = rulerTarget[k].Object[1].Transform.Position;
        TapeStart.Angle = TapeEnd.Angle = 0;
        TapeMask.maskSize = TapeMask.maskSize with { X = measures[k].Mask };
        handClick.Active = false;
        if (k < Measures - 1)
            count++;

        var number = num[k];
        Magnifier.Active = true;
        Magnifier.Transform.Position = rulerTarget[k].Position + measures[k].Magnifier;
        number.Object.Active = true;
        Magnifier.Transform.ScaleTo(1.3f, 0.5f).Loop(3, LoopMode.Yoyo).Then(() =>
        {
            GamePageManager.gamePageInstance.PlayRandomSoundImmediately();
            Magnifier.Transform.RewindTweens();
            Magnifier.Transform.SetScale(1);
            Magnifier.Active = false;
            ruler.Object.Active = false;
            number.ScaleTo(2, 0.5f).Loop(3, LoopMode.Restart).Then(() =>
            {
                number.ScaleTo(1, 1.5f);
                number.MoveLocalTo(measures[k].Number, 1.5f);
                if (k < Measures - 1)
                {
                    handClick.Active = true;
                    handClick.Transform.Position = StartOf(k + 1);
                }
                else
                {
                    SetToolDone(tools[0].Object);
                }
            });
        });
    }
}
