namespace Velmora.Game.Level3;

// The sewing machine: its controls, the count of three, the seam, and the plain dress that it makes.
public sealed partial class GameViewController
{
    const float MachineStep = 0.05f;
    const float GoButtonAway = 377;
    const int CountdownEnd = 4;
    const int Sewing = 1;

    static readonly Vector3 steeringFrom = new(-1, -2, 0), steeringTo = new(-2, -2, 0);

    /// <summary>The sewing machine, with its armature.</summary>
    public Transform sweing = null!;

    /// <summary>The object that carries the seam's <see cref="LineCheck"/>.</summary>
    public SceneObject line = null!;

    /// <summary>The buttons that move the machine, and the one that starts it.</summary>
    public SceneObject sweingControl = null!;

    /// <summary>The hand that beckons to the start button.</summary>
    public Transform hand = null!;
    public bool _once = true;

    /// <summary>Seconds into the count of three.</summary>
    public float starttime;
    public DisplaySpriteFrames num123 = null!;
    public bool _isBeggin;

    bool goPressed;

    Armature Machine => sweing.Object.Need<Armature>();
    LineCheck Seam => line.Need<LineCheck>();

    /// <summary>The machine's button brings out its controls.</summary>
    public void OnTool2ClickTool()
    {
        sweingControl.Active = true;
        hand.Object.Active = true;
        hand.KillTweens();
        hand.ScaleTo(120, 2).Loop();
        handClick1.Active = false;
    }

    /// <summary>The start button: it goes, Madam Sorrel speaks, and the count of three begins.</summary>
    public void Tool2Go(Transform button)
    {
        if (goPressed)
            return;
        goPressed = true;
        hand.Object.Active = false;
        button.MoveLocalYTo(GoButtonAway, 0.2f);
        Play("Vo/32");
        After(1.7f, () =>
        {
            Play("Tool/countdown");
            _isBeggin = true;
            ShowHand(steeringFrom, steeringTo, 1.5f);
            num123.Object.Active = true;
            tools[1].touchEnable = false;
        });
    }

    /// <summary>The count of three is over: the seam begins.</summary>
    public void OnTool2Click()
    {
        tools[2].clickTool = false;
        num123.Object.Active = false;
        Machine.Play(Sewing);
        line.Transform.PlayTweens();
        Seam.LineRestart();
    }

    public void ToolMoveLeft() => sweing.LocalPosition -= new Vector3(MachineStep, 0, 0);

    public void ToolMoveRight() => sweing.LocalPosition += new Vector3(MachineStep, 0, 0);

    /// <summary>The strip has run through: the seam is finished, and Madam Sorrel's card says so.</summary>
    public void LineOver()
    {
        if (!_once)
            return;
        AudioManager.Instance.StopMusicByPath(LineCheck.SewingSound);
        Machine.Speed = 0;
        Seam.Enabled = false;
        ConfirmPopUpController.CreateReserves().InFront()?.Show(" ", yes =>
        {
            if (yes)
                LineStop();
        });
        _once = false;
    }

    /// <summary>The dress is sewn: the shop comes back with Ondra in it.</summary>
    public void LineStop()
    {
        line.Transform.PauseTweens();
        Machine.Speed = 0;
        Seam.Enabled = false;
        Tool3.Active = false;
        tool3Bg.Active = true;
        sweingControl.Active = false;
        SetToolDone(tools[2].Object);
        tool3Bg[WaitingCloth].Active = false;
        AudioManager.Instance.StopMusicByPath(LineCheck.SewingSound);
        ondraArmature.Slot(SkirtSlot).DisplayIndex = PlainDress;
        ondraArmature.Slot(BodiceSlot).DisplayIndex = PlainDress;
        ondraArmature.Slot(PetticoatSlot).DisplayIndex = -1;
        ondraArmature.Play(Twirl, 0, () => ondraArmature.Play(Idle));
    }

    /// <summary>The count of three, a number a second. Says whether it ended in this frame.</summary>
    bool CountDown()
    {
        starttime += Clock.Delta;
        int c = (int)MathF.Ceiling(starttime);
        if (c == CountdownEnd)
        {
            OnTool2Click();
            _isBeggin = false;
            return true;
        }
        num123.displayIndex = c - 1;
        return false;
    }
}
