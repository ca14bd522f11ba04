namespace Velmora.Game;

/// <summary>Tells how the story begins, and then leads to the map.</summary>
public sealed class StoryPageManager : GamePageManager
{
    public Transform? gameView;
    public Label? txtInfo;

    /// <summary>A caption above the story, if the scene has one.</summary>
    public TexturePicture? txtTop;
    public Picture btnSkip = null!;

    /// <summary>The text of one voice timeline for each page, page 1 first.</summary>
    public string[] storyCsv = [];
    public BottomText? bottomText;
    public SummaryDisplayUI summaryUI = null!;

    public void ShowSkip()
    {
        btnSkip.Object.Active = true;
        btnSkip.TakesHits = false;
        ShrinkSkip();
        btnSkip.Transform.ScaleTo(1, 0.5f).Ease(Ease.OutBack).Then(() => btnSkip.TakesHits = true);
    }

    public void OnClickSkip()
    {
        btnSkip.TakesHits = false;
        summaryUI.Skip();
        After(0.6f, Skip);
    }

    /// <summary>Leaves for the map at once.</summary>
    public void Skip()
    {
        StopRoutines();
        AudioHelper.Instance.Object.Destroy();
        Loading.Create(SceneNames.Map);
    }

    public void HideSkipAndText()
    {
        ShrinkSkip();
        btnSkip.Object.Active = false;
        txtTop?.Object.Active = false;
    }

    /// <summary>Plays the timeline of a page, counted from 1.</summary>
    public void StartPageVoice(int page)
    {
        Messenger.DispatchEvent(BottomText.EVENT_HIDE_TIMELINE_TEXT);
        SoundTimeLinePlayer.Instance.PlayTimeLine(storyCsv[page - 1]);
    }

    /// <inheritdoc cref="StreamedPictures.Replace"/>
    public IEnumerator<Wait> LoadSpriteAndReplace(string url, TexturePicture sr, Action<Texture?>? callBack = null) =>
        StreamedPictures.Replace(url, sr, callBack);

    protected override void Init() => ShrinkSkip();

    protected override void OnLoadingRemoved()
    {
        AudioManager.Instance.StopBgMusic();
        Run(Open());
    }

    IEnumerator<Wait> Open()
    {
        yield return Wait.EndOfFrame;
        summaryUI.Show();
        summaryUI.OnFinished += Skip;
        yield return Wait.Seconds(1);
        ShowSkip();
    }

    void ShrinkSkip()
    {
        btnSkip.Transform.KillTweens();
        btnSkip.Transform.SetScale(0);
    }
}
