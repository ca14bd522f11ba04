/*
 * Builds the scene that tells the opening story. Build reads the sentences, makes the summary that
 * holds them and adds two hidden controls to it: the book from AddBook and the pages from
 * AddPages. Coming into view sets each going: the book opens and then has the summary show its
 * text, and the text panel pops up. The book's picture must be among the page's preloaded
 * textures, because AddBook takes it from the loaded sprites.
 */
namespace Velmora.Scenes;

/// <summary>How the story begins: a book opens, and a picture slides in for each sentence.</summary>
static class StoryScene
{
    /// <summary>
    /// Counted from the moment the book comes into view. Opening takes 0.7 seconds of it, which
    /// leaves one second to look at the open book.
    /// </summary>
    const float CoverSeconds = 1.7f;

    /// <summary>The column of the summary's table that holds the sentence.</summary>
    const int TextColumn = 1;

    [Scene(SceneNames.Story, 3)]
    static void Build()
    {
        var page = new SceneObject(SceneNames.Story).Add<StoryPageManager>();
        page.preLoadTextures = [new() { path = CheckListPopup.BookPath }];
        var canvas = ScreenCanvas.CreateMain();
        var sea = canvas.AddPicture(Art.Of("screens/loading"), "backdrop").Object;
        var rows = CSV.Decode(ResourceStore.Table("dialogue/summary")) ?? [];
        // The first row holds the headings and is skipped. A table that decodes to null gives no
        // sentences, but a row without a second cell throws.
        page.summaryUI = canvas.AddControl("Summary").Add(new SummaryDisplayUI
        {
            startSoundPath = "Sounds/Story/open",
            soundPath = "Sounds/Story/summary",
            typeSoundPath = "Sounds/Story/type",
            displayStrings = [.. rows.Skip(1).Select(row => row[TextColumn])],
        });

        var summary = page.summaryUI.Object;
        summary.AddPicture("NextBG", Art.Frames["rays"]).Object.Scaled(1.9f).Spin();
        // The rays are drawn at 1.9 times their size. This asks for their finer bake in time for
        // the first frame, which might otherwise show the coarse one.
        Art.Frames.ShowsLarger("rays");
        var book = AddBook(page.summaryUI);
        AddPages(summary, cover: [sea, book]);

        var skip = canvas.AddButton("Skip", Art.Buttons["skip"], new(-60, -60), page.OnClickSkip);
        page.btnSkip = skip.Object.Scaled(0).AnchoredTo(Anchor.TopRight).Need<Picture>();
    }

    static SceneObject AddBook(SummaryDisplayUI summary)
    {
        // Hidden from the start, so that the entrance below waits until the mask is shown.
        var mask = summary.Object.AddControl("Mask").Hidden();
        var book = mask.AddControl("Book").Scaled(0).Bob(8);
        var pages = book.AddControl("Pages").Add(new Picture { BlankWithoutSprite = true, TakesHits = false });
        book.AddPicture("Ondra", Art.Of("cast/ondra")["icon_mermaid"], new(-158, 20)).Object.Scaled(1.5f).Sway(4, 2);
        book.AddPicture("Kavel", Art.Of("cast/kavel")["icon"], new(158, 20)).Object.Scaled(1.5f).Sway(4, 2);
        Art.Of("cast/ondra").ShowsLarger("icon_mermaid");
        Art.Of("cast/kavel").ShowsLarger("icon");
        mask.Add(new Entrance(() =>
        {
            summary.OnShow();
            // Gives null if the texture was not loaded, and the pages then stay blank.
            pages.Sprite = BasePageManager.loadedSprite.GetValueOrDefault(CheckListPopup.BookPath);
            pages.FitToSprite();
            // Starts as an upright line and widens, passing full width a little before it settles,
            // as OutBack does.
            book.Transform.LocalScale = new(0, 1, 1);
            book.Transform.ScaleTo(1, 0.7f).Ease(Ease.OutBack);
            summary.After(CoverSeconds, summary.ShowText);
        }));
        return mask;
    }

    static void AddPages(SceneObject summary, SceneObject[] cover)
    {
        var pages = summary.AddControl("TextBG").Hidden();
        var strip = pages.AddControl("Display");
        foreach (var (index, draw) in StoryPictures.All.Index())
        {
            // The first picture lies one screen width to the right and the fifth lies five, so
            // none is in sight while the strip is at its starting place.
            var picture = strip.AddControl($"Picture{index + 1}", new((index + 1) * Camera.Width, 0), Camera.Size);
            // Hidden before it is drawn, so that its show waits. The mask cuts off figures that
            // start beyond the picture's edge.
            picture.Hidden().Add<ClipMask>();
            draw(picture, Art.Of($"screens/story_{index + 1}"));
        }
        strip.Add(new Leafing(cover));

        var panel = pages.AddPicture("Panel", Art.Bars["text_panel"], new(0, -406), new(736, 188)).Object;
        panel.AddLabel("Sentence", "", new(0, 3), new(650, 150), 35);
        panel.Scaled(0).Add(new Entrance(() => panel.Transform.ScaleTo(1, 0.35f).Ease(Ease.OutBack)));
    }
}
