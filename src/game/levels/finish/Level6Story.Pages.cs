namespace Velmora.Game;

// The pages after the dialogue: a voice over the finished scene, then five pictures that slide in, each with its
// sentence typed out under it.
public sealed partial class Level6Story
{
    const string PageVoice = "Sounds/LV6/next";
    const string TypingLoop = "Sounds/LV6/type";
    const float PageWidth = 768;
    const float SlideSeconds = 0.7f;
    const float TypingLead = 0.2f;
    const float Breath = 0.8f;
    const float PagesDelay = 0.4f;
    const float SkipButtonDelay = 0.1f;
    const float HushDelay = 0.5f;
    const float AfterPromotion = 1;

    /// <summary>The row with the next button, shown when the dialogue is over. Tapping next hides it.</summary>
    public SceneObject next = null!;

    /// <summary>Where each page's sentence is typed.</summary>
    public Label nextText = null!;

    /// <summary>What lies behind the pages, shown with the first.</summary>
    public Picture nextBG = null!;

    /// <summary>The strip of pictures, one page wide each, which moves a page to the left for each sentence.</summary>
    public ScreenRect nextDisplay = null!;

    /// <summary>Skips the pages, if there is one; it needs a <see cref="UITouchScale"/>.</summary>
    public SceneObject? btnNextSkip;

    /// <summary>The pictures of each page, asked for as the page before slides in, and the first when next is tapped.</summary>
    public HeldPictures[] pagePictures = [];

    /// <summary>The number of the next page voice. Voice 0 has no page.</summary>
    public int soundIndex;

    /// <summary>The sentences of the pages, in order.</summary>
    public string[] nextStrings = [];

    Routine? pagesStart;
    Routine? pages;

    /// <summary>Whether the pages have begun, or been skipped before they could.</summary>
    public bool PagesBegun { get; private set; }

    /// <summary>Goes on from the dialogue to the pages. Only the first tap counts.</summary>
    public void OnNext()
    {
        if (!IsOver || PagesBegun)
            return;
        PagesBegun = true;
        AskForPage(0);
        next.Active = false;
        pagesStart = After(PagesDelay, () => pages = Run(StartText()));
        After(SkipButtonDelay, OfferPageSkip);
    }

    void OfferPageSkip()
    {
        if (btnNextSkip is null)
            return;
        btnNextSkip.Active = true;
        var clicks = btnNextSkip.Need<UITouchScale>().onTouchClick;
        clicks.Clear();
        clicks.Add(SkipPages);
    }

    IEnumerator<Wait> StartText()
    {
        while (soundIndex < nextStrings.Length + 1)
        {
            float length = AudioHelper.Instance.PlaySoundEffect(PageVoice + soundIndex);
            soundIndex++;
            if (soundIndex == 2)
            {
                nextBG.Object.Active = true;
                AudioManager.Instance.PlayMusic(TypingLoop, 1, isLoop: true);
            }
            if (soundIndex >= 2)
            {
                nextText.Text = "";
                nextText.Type(nextStrings[soundIndex - 2], Math.Max(0, length - TypingLead));
                nextDisplay.SlideXTo(-PageWidth, SlideSeconds).Relative();
                AskForPage(soundIndex - 1);
            }
            yield return Wait.Seconds(length + Breath);
        }
        btnNextSkip?.Active = false;
        AdsManager.Instance.ShowAds(AdType.AdTypeCrosspromoAds);
        yield return Wait.Seconds(AfterPromotion);
        AudioManager.Instance.StopMusicByPath(TypingLoop);
        EndStory();
    }

    void AskForPage(int index)
    {
        if (index < pagePictures.Length)
            pagePictures[index].Prefetch();
    }

    void SkipPages()
    {
        btnNextSkip!.Active = false;
        pagesStart?.Stop();
        pages?.Stop();
        After(HushDelay, () => AudioManager.Instance.StopAll(stopBgMusic: false));
        EndStory();
        btnNextSkip.Need<UITouchScale>().onTouchClick.Clear();
    }
}
