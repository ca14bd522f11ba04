namespace Velmora.Game.Level4;

// The braid, plaited press by press on two buttons, with the hand that shows the next one while she waits.
public sealed partial class GameViewController
{
    const float IdleHandSeconds = 5;
    const float MaskFade = 0.4f;
    const float HandPulse = 130;

    /// <summary>
    /// Steps of the braid, as the animation that plays next: the first plait, the hand-over to the left button (whose
    /// first press goes back to plait 8), the hand-over back to the right, the last plait, and done.
    /// </summary>
    const int FirstPlait = 2, HandOver = 9, LeftPlaitStart = 8, BackToRight = 17, LastPlait = 18, PlaitsDone = 19;

    /// <summary>Where the braid hand points: at the left button, and at the right one.</summary>
    public static readonly Vector3 LeftHandPlace = new(-28, -55, 0), RightHandPlace = new(129, -34, 0);

    public float handTime;
    public int doNum = FirstPlait;
    public SceneObject Tool3Button = null!;
    public SceneObject Tool3Button1 = null!;
    public Transform handClick = null!;
    public Picture turnBackMask = null!;

    bool _isleft = true, _isright = true, _isHandClick = true;

    /// <summary>Presses of the braid buttons so far; the braid has one more plait for each.</summary>
    int plaits;

    /// <summary>A plait on the right.</summary>
    public void OnTool3Click()
    {
        Tool3Button1.Active = false;
        _isHandClick = false;
        Plait();
        if (doNum == HandOver && _isright)
        {
            handClick.Object.Active = true;
            handClick.LocalPosition = LeftHandPlace;
            (Tool3Button.Active, Tool3Button1.Active) = (false, true);
            return;
        }
        if (doNum == HandOver)
            doNum = BackToRight;
        if (doNum == BackToRight)
            LoseStrands();
        if (doNum == LastPlait)
            (Tool3Button1.Active, Tool3Button.Active) = (false, true);
        if (doNum == PlaitsDone)
        {
            SetToolDone(tools[2].Object);
            _isHandClick = true;
            Tool3Button.Active = false;
            turnBackMask.Object.Active = true;
            turnBackMask.FadeTo(1, MaskFade).Then(() =>
            {
                ShowBraided();
                turnBackMask.FadeTo(0, MaskFade).Then(() => turnBackMask.Object.Active = false);
            });
        }
    }

    /// <summary>A plait on the left.</summary>
    public void OnTool3Click1()
    {
        if (_isleft)
            (_isleft, doNum) = (false, LeftPlaitStart);
        Tool3Button.Active = false;
        Plait();
        if (doNum == BackToRight)
        {
            handClick.Object.Active = true;
            handClick.LocalPosition = RightHandPlace;
            (Tool3Button1.Active, Tool3Button.Active) = (false, true);
            (_isleft, _isright) = (true, false);
            LoseStrands();
        }
        if (doNum == LastPlait)
            (Tool3Button.Active, Tool3Button1.Active) = (false, true);
        if (doNum == PlaitsDone)
        {
            SetToolDone(tools[2].Object);
            Tool3Button1.Active = false;
            _isHandClick = true;
            ShowBraided();
        }
    }

    public void OnTool3ClickEnd(int _) { }

    protected override void OnFrame()
    {
        if (!_isHandClick)
        {
            handTime += Clock.Delta;
            if (handTime >= IdleHandSeconds)
            {
                handTime = 0;
                handClick.Object.Active = true;
            }
        }
        base.OnFrame();
    }

    /// <summary>One press of a braid button: a plait more, and the next step of the braid.</summary>
    void Plait()
    {
        handTime = 0;
        handClick.Object.Active = false;
        GamePageManager.gamePageInstance.PlayRandomSound();
        ondraArmature.Play(doNum);
        doNum++;
        ondraArmature.Slot(Braid).DisplayIndex = Math.Min(plaits++, ondraArmature.Slot(Braid).Pictures.Count - 1);
    }

    void LoseStrands() =>
        ondraArmature.Slot(StrandLeft).Object.Active = ondraArmature.Slot(StrandRight).Object.Active = false;

    void ShowBraided()
    {
        ondraArmature.Object.Active = false;
        ondraArmature1.Object.Active = true;
    }
}
