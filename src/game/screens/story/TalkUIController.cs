namespace Velmora.Game;

/// <summary>A talk bubble with a picture in it for a speaker on the left or the right, and a button to go on.</summary>
public sealed class TalkUIController : Component
{
    // Distances from the middle. A speaker's icon is on the speaker's side, and the text panel opposite.
    const float PanelShown = 307, PanelHidden = 600;
    const float IconShown = 238, IconWaiting = 480, IconHidden = 580;
    const float GrowSeconds = 0.5f;
    const float SlideSeconds = 0.3f;

    /// <summary>The left speaker's bubble, whose first child shows the picture.</summary>
    public ScreenRect leftBg = null!;

    /// <summary>The text panel that goes with the left speaker.</summary>
    public ScreenRect rightTxt = null!;
    public ScreenRect leftIcon = null!;
    public ScreenRect rightBg = null!;

    /// <summary>The text panel that goes with the right speaker.</summary>
    public ScreenRect leftTxt = null!;
    public ScreenRect rightIcon = null!;
    public ScreenRect btnNext = null!;

    /// <summary>Called by the next tap on the button, and then forgotten.</summary>
    public Action? onNext;

    Person m_currPersion;
    string? m_currentSound;
    float m_btnNextSc;

    public enum Person { None, Left, Right }

    Side Left => new(Person.Left, leftBg, rightTxt, leftIcon, Sign: -1);

    Side Right => new(Person.Right, rightBg, leftTxt, rightIcon, Sign: 1);

    /// <summary>Hides everything at once, and takes taps again.</summary>
    public void Reset()
    {
        Enabled = true;
        StopRoutines();
        foreach (var part in new[] { leftBg, rightTxt, leftIcon, rightBg, leftTxt, rightIcon, btnNext })
        {
            part.KillTweens();
            part.Object.Active = false;
        }
        m_currPersion = Person.None;
    }

    public void ShowLeft(string infoUrl, string? soundUrl, bool showIcon) => Show(Left, infoUrl, soundUrl, showIcon);

    public void ShowRight(string infoUrl, string? soundUrl, bool showIcon) => Show(Right, infoUrl, soundUrl, showIcon);

    public void ShowNextBtn()
    {
        btnNext.Object.Active = true;
        btnNext.SetScale(0);
        btnNext.ScaleTo(m_btnNextSc, GrowSeconds).Ease(Ease.OutBack)
            .Then(() => btnNext.ScaleTo(m_btnNextSc * 1.2f, 1).Loop(mode: LoopMode.Yoyo));
    }

    public void OnClickNext()
    {
        if (!Enabled)
            return;
        btnNext.KillTweens();
        btnNext.Object.Active = false;
        // The handler may show the next line, whose own tap and handler must not be undone here.
        var next = onNext;
        onNext = null;
        Enabled = false;
        next?.Invoke();
    }

    public void Hide()
    {
        Enabled = false;
        Hide(Left);
        Hide(Right);
        m_currPersion = Person.None;
    }

    public void StopSound()
    {
        if (!string.IsNullOrEmpty(m_currentSound))
            AudioManager.Instance.StopMusicByPath(m_currentSound);
    }

    protected override void OnCreate()
    {
        m_btnNextSc = btnNext.LocalScale.X;
        Reset();
    }

    static void Hide(Side side)
    {
        SlideAway(side.Panel, -side.Sign * PanelHidden);
        SlideAway(side.Icon, side.Sign * IconHidden);
        if (!side.Bubble.Object.Active)
            return;
        AudioManager.Instance.PlaySoundEffect(PopUps.CloseSound);
        side.Bubble.ScaleTo(0, GrowSeconds).Ease(Ease.InBack);
    }

    static void SlideAway(ScreenRect part, float x)
    {
        if (part.Object.Active)
            part.SlideXTo(x, SlideSeconds).Ease(Ease.InBack).Then(() => part.Object.Active = false);
    }

    void Show(Side side, string infoUrl, string? soundUrl, bool showIcon)
    {
        m_currentSound = soundUrl;
        if (m_currPersion != side.Person)
        {
            Reset();
            side.Bubble.SetScale(0);
            side.Panel.Anchored = side.Panel.Anchored with { X = -side.Sign * PanelHidden };
            side.Icon.Anchored = side.Icon.Anchored with { X = side.Sign * IconWaiting };
            AudioManager.Instance.PlaySoundEffect(PopUps.OpenSound);
        }
        m_currPersion = side.Person;
        side.Bubble.Object.Active = side.Panel.Object.Active = true;
        side.Icon.Object.Active |= showIcon;

        Run(StreamedPictures.Replace(infoUrl, side.Bubble.Object[0].Need<Picture>(), _ =>
        {
            side.Bubble.ScaleTo(new Vector3(-side.Sign, 1, 1), GrowSeconds).Ease(Ease.OutBack);
            side.Panel.SlideXTo(-side.Sign * PanelShown, SlideSeconds).Delay(GrowSeconds).Ease(Ease.OutBack);
            if (showIcon)
                side.Icon.SlideXTo(side.Sign * IconShown, SlideSeconds).Delay(GrowSeconds).Ease(Ease.OutBack);
            if (!string.IsNullOrEmpty(soundUrl))
                AudioManager.Instance.PlayMusic(soundUrl, isLoop: false);
        }));
    }

    /// <param name="Sign">−1 for the speaker on the left, 1 for the one on the right.</param>
    readonly record struct Side(Person Person, ScreenRect Bubble, ScreenRect Panel, ScreenRect Icon, int Sign);
}
