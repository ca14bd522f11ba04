namespace Velmora.Scenes;

/// <summary>
/// The last chapter: the pier by moonlight, where Kavel gives Ondra his lantern, she tells him who she is and swims
/// home, and five pages tell what happens after.
/// </summary>
sealed class Level6Scene
{
    /// <summary>The picture of the two that the keepsake button offers.</summary>
    public const string KeepsakePicture = $"{KeepsakeDrawing}/{KeepsakePart}";

    const string KeepsakeDrawing = "level6/keepsake";
    const string KeepsakePart = "keepsake";

    /// <summary>The frame of the keepsake's popup, its bar and its buttons, which come up with it.</summary>
    const string KeepsakeFrame = "photo_frame";
    const string KeepsakeBar = "bottom_bar";
    static readonly string[] KeepsakeButtons = ["save", "mail", "chat", "share"];

    const string Pier = "level6/pier";
    const int Pages = 5;

    /// <summary>Where the row of next, keepsake and gift waits, above the bottom edge.</summary>
    const float RowY = -400;
    const float RowSpacing = 210;
    const float NextScale = 1.6f;
    const float SideScale = 1.25f;

    /// <summary>The panel under the pages on which their sentences are typed, as on the opening story's pages.</summary>
    const float PanelY = -406;
    static readonly Vector2 panelSize = new(736, 188);
    static readonly Vector2 textMargins = new(86, 38);

    readonly FinishGameViewController view = new();
    readonly FinishUIController hud = new();
    readonly ChapterSet set;
    readonly Level6Story story;

    Level6Scene()
    {
        var page = new FinishPageManager();
        set = new ChapterSet(page, view, hud, music: "Tool/LV6");
        (page.uiController, page.gameViewController) = (hud, view);
        set.Scenery.AddSprite(Art.Of(Pier), "backdrop", order: -1);

        var onPier = Armature.Build(set.Scenery, Pier);
        var swim = Armature.Build(set.Scenery, "level6/swim");
        var farewell = Armature.Build(set.Scenery, "level6/farewell");
        swim.Object.Active = farewell.Object.Active = false;
        var petals = set.Scenery.AddSpray("Petals", Sprays.Petals, new(0, Camera.HalfHeight));

        var heads = ChapterSet.Heads(ondra: "icon_crowned", kavel: "icon_festive");
        story = set.AddStory(new Level6Story
        {
            mainArmatures = [onPier, swim, farewell],
            petal = petals,
            mermaidHead = Art.Of("cast/ondra").OwnPicture("icon_mermaid"),
        }, "level6", onPier, heads);
        view.story = story;

        // Until the story begins, a tap on skip would have nothing to skip.
        set.Canvas.NeedChild(LevelStoryBase.SkipButtonName).Active = false;
        story.OnDialogueEnd += () => view.ShowMagicParticle();
    }

    [Scene("Level6", 10)]
    static void Build()
    {
        var scene = new Level6Scene();
        scene.AddNextRow();
        scene.AddPages();
    }

    /// <summary>While the story waits: the next button, and beside it the keepsake and the prize wheel.</summary>
    void AddNextRow()
    {
        var row = set.Props.AddControl("NextRow", new(0, RowY)).Hidden();
        story.next = row;
        var next = row.AddButton("Next", Art.Buttons["next"], default, story.OnNext);
        next.Clicked.Add(hud.HideUI);
        // The keepsake with its popup's frame, bar and buttons, and the wheel, go to the graphics card while the story
        // plays, rather than in the frame that first shows them, and may go once next has led on to the pages, after
        // which nothing shows them.
        (Sheet Sheet, string[] Parts)[] shownLater =
        [
            (Art.Of(KeepsakeDrawing), [KeepsakePart]), (Art.Frames, [KeepsakeFrame]), (Art.Bars, [KeepsakeBar]),
            (Art.Buttons, KeepsakeButtons), (Art.Of(Level6Templates.Wheel), Level6Templates.WheelParts),
        ];
        foreach (var (sheet, parts) in shownLater)
            sheet.SendSoon(parts);
        Art.Of(Level6Templates.Wheel).ShowsLarger(Level6Templates.WonParts);
        next.Clicked.Add(() =>
        {
            foreach (var (sheet, parts) in shownLater)
                sheet.NoLongerSoon(parts);
        });
        next.Object.Scaled(NextScale).Pulse(0.08f, 1.2f);
        row.AddKeepsakeButton(new(-RowSpacing, 0), KeepsakePicture).Object.Scaled(SideScale).Bob(6, 2.4f);
        var gift = row.AddButton("GiftBtn", Art.Buttons["gift"], new(RowSpacing, 0), silent: true);
        gift.Object.Scaled(SideScale).Bob(6, 2.8f);
        gift.Clicked.Add(() =>
        {
            if (SceneObject.Find(FinishRewardPopUp.TemplateName) is null)
                BasePopUp.Show<FinishRewardPopUp>(FinishRewardPopUp.TemplateName, gift.Transform);
        });
    }

    /// <summary>The pages lie over everything else, top row included: while they play, only their skip leads on.</summary>
    void AddPages()
    {
        var pages = set.Canvas.AddControl("Pages", size: Camera.Size);
        story.nextBG = pages.AddPane("PageBG", Palette.Violet).Hidden();

        var strip = pages.AddControl("Display");
        // A page's pictures are asked for seconds before it slides in, the first once next is tapped: five backdrops
        // and the cast that the pier does not show would otherwise be held through the whole story.
        story.pagePictures = [.. Enumerable.Range(1, Pages).Select(number => ResourceStore.HoldBack(() =>
        {
            var picture = strip.AddControl($"Page{number}", new(number * Camera.Width, 0), Camera.Size).Hidden();
            picture.Add<ClipMask>();
            string drawing = $"level6/page_{number}";
            picture.AddPicture(Art.Of(drawing), "backdrop");
            Armature.Build(picture, drawing);
        }))];
        strip.Add(new Leafing([]));
        story.nextDisplay = strip.Rect;

        var panel = pages.AddPicture("Panel", Art.Bars["text_panel"], new(0, PanelY), panelSize).Object.Hidden();
        story.nextText = panel.AddLabel("Sentence", "", new(0, 3), panelSize - textMargins, 35);
        story.nextBG.Object.Add(new Appearance(() => panel.Active = true));
        var rows = CSV.Decode(ResourceStore.Table("dialogue/closing_pages")) ?? [];
        story.nextStrings = [.. rows.Skip(2).Select(row => row[1])];

        var skip = pages.AddButton("PageSkip", Art.Buttons["skip"], new(-60, -60));
        story.btnNextSkip = skip.Object.AnchoredTo(Anchor.TopRight).Hidden();
    }
}
