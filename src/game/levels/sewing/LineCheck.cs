using Velmora.Game.Level3;

namespace Velmora.Game;

/// <summary>
/// The seam. A strip of cloth runs under the needle for a while, the child steers by turning the table with a finger,
/// and stitches come where the needle meets the guide. Straying from the guide stops the seam and asks whether to start
/// it again, or to watch a video and go on.
/// </summary>
public sealed class LineCheck : Component, IContactListener
{
    public const string SewingSound = "Tool/sewing_mechine";

    /// <summary>Seconds that the strip takes to run through.</summary>
    public const float SeamSeconds = 15;

    /// <summary>Where the strip ends up, in world units.</summary>
    const float StripEndY = -7.5f;

    /// <summary>The scale of the sewing station at which the needle's resting place below is measured.</summary>
    const float DrawnScale = 0.9765f;

    /// <summary>The table turns a tenth of the angle through which the finger has gone about <see cref="target"/>.</summary>
    const float SteeringShare = -0.1f;

    static readonly Vector2 restingPlace = new(-0.45f, -19.44f);
    static readonly int[] sparklePath = [1, 1, 0, 0];
    static readonly int[] threadPath = [1, 1, 0, 1];

    /// <summary>The strip that runs through. Its first child is the guide, and every later one a stitch.</summary>
    public Transform line = null!;

    /// <summary>The sewing machine, whose needle shows a sparkle and a thread while it sews.</summary>
    public Transform sweing = null!;

    public string m_Alert = "The rewarding ads is not avaliable, please check your network settings & try again later.";

    /// <summary>Contacts in the stitch cycle: a stitch at the second, and then at every third.</summary>
    public int sartoriusNum;
    public Transform? sartoriusPos;
    public Transform? sartoriusPos1;

    /// <summary>One stitch.</summary>
    public Template drawingLine = null!;

    /// <summary>Set when the needle has left a zone of the guide; dealt with once in the next frame.</summary>
    public bool _isOut;

    /// <summary>Seconds sewn since the seam was last started from the beginning.</summary>
    public float time;

    public ProgressIndicator progress = null!;

    public bool _isStop;

    /// <summary>The steering base angle, set to 0 at every press.</summary>
    public float angleZ;

    /// <summary>Steering and stitches are on.</summary>
    public bool _isRulerBeggin;

    /// <summary>The sewing table, turned by the finger.</summary>
    public Transform table = null!;

    /// <summary>A press that began away from the buttons is held.</summary>
    public bool _isdown;
    public Vector3 offset;

    /// <summary>The point about which the finger turns the table.</summary>
    public Vector3 target = new(0, 2.54f, 0);

    Vector3? stripStart;

    /// <summary>Raised as the seam starts from the beginning, before the needle is put back in its place.</summary>
    public event Action? Starting;

    /// <summary>Whether a reward has been asked for, and its answer not yet heard.</summary>
    bool awaitingReward;

    string Key => Name;

    static GameViewController View => LevelPageManager.Instance.gameViewController;

    /// <summary>Starts the seam from the beginning.</summary>
    public void LineRestart()
    {
        Starting?.Invoke();
        LevelPageManager.Instance.uiController.HideHandTip();
        _isStop = false;
        Part(sparklePath).Active = true;
        time = 0;
        progress.resetProgress(Key);
        progress.showProgress(Key);
        _isRulerBeggin = true;
        AudioManager.Instance.PlayMusic(SewingSound);

        float s = Transform.Parent!.Parent!.Parent!.LocalScale.X / DrawnScale;
        Transform.Position = new Vector3(restingPlace * s, -0.04f);
        Transform.Angle = 0;

        // The run always begins where the strip first lay, however far an earlier one got.
        line.KillTweens();
        stripStart ??= line.Position;
        line.Position = stripStart.Value;
        line.MoveYTo(StripEndY, SeamSeconds).Ease(Ease.Linear).Then(() => View.LineOver());

        Part(threadPath).Active = true;
        Machine.Speed = 1;
    }

    /// <summary>Stops the seam where it is.</summary>
    public void LineStop()
    {
        AudioManager.Instance.StopMusicByPath(SewingSound);
        line.PauseTweens();
        progress.hideProgress();
        _isStop = true;
        Machine.Speed = 0;
        _isRulerBeggin = false;
    }

    /// <summary>Goes on after a video, from where the seam stopped. The needle no longer steers or stitches.</summary>
    public void LinePlay()
    {
        line.PlayTweens();
        _isStop = false;
        AudioManager.Instance.PlayMusic(SewingSound);
        progress.showProgress(Key);
    }

    /// <summary>Takes the stitches out and asks what to do.</summary>
    public void stop()
    {
        foreach (var stitch in line.Object.Children.Skip(1))
            stitch.Destroy();
        AskToRestart();
    }

    public void OnAdsRewardHandler(string item, int amount, bool completed)
    {
        RemoveAllVideoListeners();
        if (completed)
            LinePlay();
        else
            AskToRestart();
    }

    /// <summary>A video that closes without paying leaves the question open again.</summary>
    public void OnAdsRemovedHandler(AdType type)
    {
        if (type is not (AdType.AdTypeRewardedAds or AdType.AdTypeInterstitialAds) || !awaitingReward)
            return;
        RemoveAllVideoListeners();
        AskToRestart();
    }

    public void RemoveAllVideoListeners()
    {
        awaitingReward = false;
        if (!PluginManager.IsInited)
            return;
        PluginManager.Instance.OnAdsRewardHandler -= OnAdsRewardHandler;
        PluginManager.Instance.OnAdsRemoveHandler -= OnAdsRemovedHandler;
    }

    public void OnContactBegin(Collider other)
    {
        if (!_isRulerBeggin)
            return;
        _isOut = false;
        if (sartoriusNum++ == 0)
            sartoriusPos = other.Transform;
        if (sartoriusNum != 2)
            return;
        sartoriusPos1 = other.Transform;
        sartoriusNum = -1;
        var stitch = drawingLine.Create(line.Object);
        var at = sartoriusPos!.Position;
        stitch.Transform.Position = new Vector3(at.X, at.Y, -0.05f);
        stitch.Transform.Angle = table.Angle;
    }

    protected override void OnStart()
    {
        progress.Object.Active = true;
        LineStop();
    }

    protected override void OnFrame()
    {
        if (!_isStop)
        {
            time += Clock.Delta;
            Messenger.DispatchEvent(ProgressIndicator.EVENT_SET_PROGRESS, Key, time / SeamSeconds);
        }
        var finger = Camera.ToWorld(Pointer.Position) with { Z = 0 };
        if (_isRulerBeggin && Pointer.IsDown && _isdown)
            Steer(finger - target);
        if (Pointer.WentDown && !InputUtil.CheckMouseOnUI())
            (_isdown, offset, angleZ) = (true, finger - target, 0);
        if (Pointer.WentUp)
            (table.Angle, _isdown) = (0, false);
        if (!_isOut)
            return;
        // Two zones can be left a frame apart; the question is asked once.
        if (!_isStop)
        {
            stop();
            LineStop();
        }
        _isOut = false;
    }

    protected override void OnDestroy()
    {
        RemoveAllVideoListeners();
        if (AudioManager.IsInited)
            AudioManager.Instance.StopMusicByPath(SewingSound);
    }

    Armature Machine => sweing.Object.Need<Armature>();

    SceneObject Part(int[] path) => path.Aggregate(sweing.Object, (o, i) => o[i]);

    void Steer(Vector3 d)
    {
        float a = Vectors.AngleBetween(offset.XY(), d.XY());
        float turn = (d.X > target.X ? a + angleZ : angleZ - a) * SteeringShare;
        table.Angle = Transform.Angle = turn;
    }


    void AskToRestart()
    {
        var popup = ConfirmPopUpController.CreateRestart().InFront();
        popup?.Show(" ", yes =>
        {
            if (!yes)
                LineRestart();
            else
                AskForVideo();
        });
    }

    void AskForVideo()
    {
        if (!PluginManager.netAvailable)
        {
            PluginManager.Instance.internalSDk.popAlertDialog(m_Alert);
            AskToRestart();
            return;
        }
        if (!PluginManager.Instance.ShowRewardAdOrShowCrossIfRewardNotReady())
        {
            AskToRestart();
            return;
        }
        awaitingReward = true;
        PluginManager.Instance.OnAdsRewardHandler += OnAdsRewardHandler;
        PluginManager.Instance.OnAdsRemoveHandler += OnAdsRemovedHandler;
    }
}
