namespace Velmora.Scenes;

/// <summary>What every chapter is built on: scenery, a canvas with the top row and the hand, and the subtitle bar.</summary>
public class ChapterSet
{
    /// <summary>Where the top row waits, above the picture, until it drops in.</summary>
    const float TopRowY = 70;
    const float CornerX = 60;
    const float NextToCornerX = 162;
    const float FlashSeconds = 0.5f;

    /// <summary>
    /// Under the top row's right corner, for every story: a child who taps skip often goes on tapping there, and the
    /// top row, with the more-games button in that corner, drops in as soon as a start story ends.
    /// </summary>
    static readonly Vector2 skipUnderTopRow = new(-CornerX, -178);

    readonly Picture flash;
    readonly Button skip;
    LevelStoryBase? telling;

    /// <param name="music">The resource path of the chapter's music.</param>
    public ChapterSet(GamePageManager page, BaseView view, PlayHud hud, string music)
    {
        new SceneObject("Page").Add(page).bgMusic = SoundClip.Load(music);
        Scenery = new SceneObject("Scenery");
        GameView = new SceneObject("GameView").Add(view).Object.Hidden();
        Canvas = ScreenCanvas.CreateMain().Add(hud).Object;

        flash = Canvas.AddPane("Flash", Palette.Cream.WithAlpha(0));
        flash.TakesHits = false;
        Props = Canvas.AddControl("Props", size: Camera.Size);
        Subtitles = Canvas.AddSubtitleBar();
        new SceneObject("AudioHelper").Add(new AudioHelper { bottomText = Subtitles });
        skip = Canvas.AddButton(LevelStoryBase.SkipButtonName, Art.Buttons["skip"], skipUnderTopRow);
        skip.Object.AnchoredTo(Anchor.TopRight);
        skip.Clicked.Add(() => telling?.SkipAll());
        AddTopRow(hud);
        hud.handTip = Canvas.AddPicture("HandUITip", Art.Hints["hand"]).Hidden().Rect;
    }

    /// <summary>The part of the world that shows from the start, while the loading overlay lifts.</summary>
    public SceneObject Scenery { get; }

    /// <summary>The play view's object, which the page switches on.</summary>
    public SceneObject GameView { get; }

    public SceneObject Canvas { get; }

    /// <summary>For a chapter's own controls: they lie under the bars, the subtitles and the top row.</summary>
    public SceneObject Props { get; }

    public BottomText Subtitles { get; }

    /// <summary>The heads for the subtitle bar in the order of the tables' speaker numbers, in the given looks.</summary>
    public static Sprite[] Heads(string ondra = "icon", string kavel = "icon", string pelvan = "icon") =>
    [
        Art.Of("cast/ondra").OwnPicture(ondra), Art.Of("cast/kavel").OwnPicture(kavel),
        Art.Of("cast/pelvan").OwnPicture(pelvan), Art.Of("cast/sorrel").OwnPicture("icon"),
        Art.Of("cast/frog").OwnPicture("icon"),
    ];

    /// <summary>Puts a story on an object that waits to be started. While it runs, the skip button is its own.</summary>
    /// <param name="table">Its name in the dialogue folder.</param>
    public T AddStory<T>(T story, string table, Armature stage, Sprite[] heads) where T : DialogueRunner
    {
        (story.bottomText, story.mainArmature, story.headIcons) = (Subtitles, stage, heads);
        story.dialogueCsv = ResourceStore.Table($"dialogue/{table}") ?? "";
        var holder = GameView.AddObject(table).Hidden();
        holder.Add(new Entrance(() =>
        {
            (telling, skip.Object.Active) = (story, true);
            skip.Object.MoveToFront();
        }));
        return holder.Add(story);
    }

    /// <summary>Softens a change of picture with a wash of light.</summary>
    public void Flash()
    {
        flash.KillTweens();
        flash.Alpha = 1;
        flash.FadeTo(0, FlashSeconds);
    }

    void AddTopRow(PlayHud hud)
    {
        var leave = Canvas.Add<CommUIButtonController>();
        var home = Canvas.AddButton("HomeBtn", Art.Buttons["home"], new(CornerX, TopRowY), leave.OnClickHomeButton);
        var map = Canvas.AddButton("MapBtn", Art.Buttons["map"], new(NextToCornerX, TopRowY), leave.OnClickMapButton);
        var camera = Canvas.AddCameraButton(new(-NextToCornerX, TopRowY));
        var more = Canvas.AddMoreGamesButton(new(-CornerX, TopRowY));
        more.Object.Name = "MoreBtnInGame";

        hud.btnHome = home.Object.AnchoredTo(Anchor.TopLeft).Rect;
        hud.btnMoregame = more.Object.AnchoredTo(Anchor.TopRight).Rect;
        hud.otherButtons = [map.Object.AnchoredTo(Anchor.TopLeft).Rect, camera.Object.AnchoredTo(Anchor.TopRight).Rect];
    }
}
