/*
 * Presents subtitles that reach it directly or, while it is enabled, over Messenger. ShowText
 * withdraws the next button, brings in the head and the bar and types the text, calling itself for
 * each further segment until the last one offers the button. A click there hides the bar and sends
 * EVENT_SKIP_TEXT, on which AudioHelper cuts its voice short. Showing and hiding animate the same
 * objects, so each first ends what the other left running.
 */
namespace Velmora.Game;

/// <summary>The subtitle bar: comes in, types a line beside the speaker's head, then offers a next button.</summary>
public sealed class BottomText : Component
{
    public const string EVENT_SKIP_TEXT = nameof(EVENT_SKIP_TEXT);
    /// <summary>
    /// Carries the text and the typing seconds but no side, so the bar keeps the last speaker's.
    /// </summary>
    public const string EVENT_SHOW_TIMELINE_TEXT = nameof(EVENT_SHOW_TIMELINE_TEXT);
    public const string EVENT_HIDE_TIMELINE_TEXT = nameof(EVENT_HIDE_TIMELINE_TEXT);
    public const string EVENT_HIDE_TIMELINE_TEXT_DELAY = nameof(EVENT_HIDE_TIMELINE_TEXT_DELAY);

    /// <summary>How far from the middle of its parent the head comes to rest.</summary>
    public const float HeadRestX = 140;
    public const float HiddenY = -250;

    const float HeadAwayX = 470;
    const float ShownY = 50;
    const float ShowSeconds = 0.3f;
    const float HideSeconds = 0.2f;
    const float TypingDelay = 0.2f;
    const int SegmentLength = 100;

    public Label bottomText = null!;

    /// <summary>The bubble, drawn for a speaker on the right and mirrored for one on the left.</summary>
    public Picture bgImage = null!;
    public UITouchScale? btnNext;
    public Picture? headIcon;

    /// <summary>What grows and shrinks in the scale appearance.</summary>
    public ScreenRect content = null!;
    public AppearAniamtion appearAnimation;

    bool _defaultDirection = true;

    public event Action? OnNextClick;

    public enum AppearAniamtion
    {
        MOVE,
        SCALE,
    }

    /// <summary>
    /// Null without a button or without a picture on it; offering and hiding the button then do
    /// nothing.
    /// </summary>
    Picture? NextImage => btnNext?.Get<Picture>();

    /// <summary>
    /// With _defaultDirection true the head rests at x = -140 and leaves to -470; with false, at
    /// 140 and 470.
    /// </summary>
    float HeadSide => _defaultDirection ? -1 : 1;

    /// <summary>Shows a subtitle for a speaker on the right or on the left.</summary>
    public void ShowText(string text, float animationTime, bool right)
    {
        _defaultDirection = right;
        ShowText(text, animationTime);
    }

    /// <summary>Shows a subtitle for the last speaker's side, in place of whatever the bar was showing.</summary>
    public void ShowText(string text, float time)
    {
        HideNextButton();
        BringInHead();
        BringInBar();

        var segment = text.Length > SegmentLength ? text[..SegmentLength] : text;
        var rest = text[segment.Length..];
        // Each segment gets time in proportion to its length: 250 characters in 10 seconds become
        // 4, 4 and 2 seconds. TypingDelay comes on top for each segment. An empty text has no
        // rest, so nothing is divided by its zero length.
        var segmentTime = rest.Length > 0 ? time * SegmentLength / text.Length : time;
        bottomText.KillTweens();
        bottomText.Text = "";
        bottomText.Type(segment, segmentTime).Delay(TypingDelay).Ease(Ease.Linear)
            .Then(rest.Length > 0 ? () => ShowText(rest, time - segmentTime) : OfferNextButton);
    }

    public void HideText() => HideTextDelay(0);

    /// <summary>
    /// The button, the head and the typing react at once; the delay holds back the bar's fade and
    /// slide.
    /// </summary>
    public void HideTextDelay(float delay)
    {
        HideNextButton();
        headIcon?.Rect.KillTweens();
        headIcon?.Rect.SlideXTo(HeadSide * HeadAwayX, HideSeconds).Ease(Ease.InBack);
        bottomText.KillTweens();
        bgImage.KillTweens();
        bgImage.FadeTo(0, 0.1f).Delay(delay);
        if (appearAnimation == AppearAniamtion.SCALE)
        {
            content.KillTweens();
            content.ScaleTo(0, HideSeconds);
        }
        else
        {
            Rect.KillTweens();
            Rect.SlideYTo(HiddenY, HideSeconds).Delay(delay).Then(() => bottomText.Text = "");
        }
    }

    public void NextClick()
    {
        // Hidden before anyone is told, since a listener may show the next line at once and a
        // later hide would take it away.
        HideText();
        Messenger.DispatchEvent(EVENT_SKIP_TEXT);
        OnNextClick?.Invoke();
    }

    protected override void OnStart()
    {
        if (appearAnimation == AppearAniamtion.SCALE)
        {
            content.SetScale(0);
        }
        else
        {
            Rect.Anchored = Rect.Anchored with { Y = HiddenY };
        }

        // The press bounce would animate the same scale that shows and hides the button.
        btnNext?.animable = false;
        btnNext?.onTouchClick.Add(NextClick);
        HideNextButton();
        if (headIcon is not null)
        {
            PutHeadAway(headIcon.Rect);
            bottomText.Color = Color.Bytes(96, 27, 15);
        }
    }

    protected override void OnEnable()
    {
        Messenger.AddListener<string, float>(EVENT_SHOW_TIMELINE_TEXT, ShowText);
        Messenger.AddListener(EVENT_HIDE_TIMELINE_TEXT, HideText);
        Messenger.AddListener<float>(EVENT_HIDE_TIMELINE_TEXT_DELAY, HideTextDelay);
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener<string, float>(EVENT_SHOW_TIMELINE_TEXT, ShowText);
        Messenger.RemoveListener(EVENT_HIDE_TIMELINE_TEXT, HideText);
        Messenger.RemoveListener<float>(EVENT_HIDE_TIMELINE_TEXT_DELAY, HideTextDelay);
    }

    void BringInBar()
    {
        bgImage.Transform.LocalScale = bgImage.Transform.LocalScale with { X = _defaultDirection ? 1 : -1 };
        bgImage.KillTweens();
        bgImage.FadeTo(1, ShowSeconds);
        if (appearAnimation == AppearAniamtion.SCALE)
        {
            content.CompleteTweens();
            content.ScaleTo(1, ShowSeconds);
        }
        else
        {
            // Also drops a hide still waiting out its delay, which would otherwise slide the new
            // line away and clear it.
            Rect.KillTweens();
            Rect.SlideYTo(ShownY, ShowSeconds);
        }
    }

    void BringInHead()
    {
        if (headIcon?.Rect is { } head)
        {
            head.KillTweens();
            PutHeadAway(head);
            head.SlideXTo(HeadSide * HeadRestX, 0.5f).Delay(0.5f).Ease(Ease.OutBack);
        }
    }

    void PutHeadAway(ScreenRect head) => head.Anchored = head.Anchored with { X = HeadSide * HeadAwayX };

    void OfferNextButton()
    {
        // Hits count only once the button has fully grown, 1.2 seconds after the typing ends.
        if (NextImage is { } next)
            next.Transform.ScaleTo(1, 0.7f).Delay(0.5f).Ease(Ease.OutBack).Then(() => next.TakesHits = true);
    }

    void HideNextButton()
    {
        if (NextImage is { } next)
        {
            next.TakesHits = false;
            // Stops an offer still pending, which would grow the button again during the new line.
            next.Transform.KillTweens();
            next.Transform.SetScale(0);
        }
    }
}
