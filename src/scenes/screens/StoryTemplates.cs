/*
 * Builds the story board, the check list and the talk bubbles. Each template makes its controls,
 * hands them to the component that drives them and returns the root object. Local functions add
 * the repeated parts while the component's initialiser runs, so the order of its entries is also
 * the order in which the controls are added. Buttons come after the component, because their
 * handlers are its methods.
 */
namespace Velmora.Scenes;

/// <summary>The story board, the check list and the talk bubbles.</summary>
static class StoryTemplates
{
    [Template(nameof(StoryBoardPopup))]
    static SceneObject BuildStoryBoard()
    {
        var board = PopupFrame.Board(new(720, 800));
        var popup = board.Add(new StoryBoardPopup
        {
            animType = BasePopUp.AnimType.TopToCenter,
            bg = AddSlot("Picture", 96, new(600, 480)),
            txtInfo = AddSlot("Caption", -250, new(600, 160)),
        });
        popup.animDisables = [board.AddCloseButton(popup.Close).Need<Picture>()];
        return board.Root;

        // The picture reaches from -144 to 336 and the caption from -330 to -170, which leaves 26
        // between them and keeps both within the board's 800. Neither takes hits, so they do not
        // get in the way of a click.
        TexturePicture AddSlot(string name, float y, Vector2 room) =>
            board.Body.AddControl(name, new(0, y), room).Add(new TexturePicture { TakesHits = false });
    }

    [Template(nameof(CheckListPopup))]
    static SceneObject BuildCheckList()
    {
        var book = PopupFrame.Bare(new(680, 480));
        var pages = book.Body.AddPane("Book", Color.White, default, book.Body.Rect.Size);
        pages.BlankWithoutSprite = true;
        // Two columns at -160 and 160 with rows 110 apart. The clam fills the sixth place, so a
        // further step would need its room.
        var popup = book.Add(new CheckListPopup
        {
            bg = pages,
            step1 = AddStep(1, new(-160, 116)),
            step2 = AddStep(2, new(-160, 6)),
            step3 = AddStep(3, new(-160, -104)),
            step4 = AddStep(4, new(160, 116)),
            step5 = AddStep(5, new(160, 6)),
        });
        book.Body.AddPicture("Clam", Art.Of("ui/mascots")["clam"], new(160, -116)).Object.Scaled(0.34f).Sway();
        popup.animDisables = [book.AddCloseButton(popup.Close).Need<Picture>()];
        return book.Root;

        // Returns the tick and not the row, so the popup's step fields control only the tick. The
        // number is a child of the badge and shrinks with it to 0.8.
        Picture AddStep(int number, Vector2 at)
        {
            var map = Art.Of("screens/map");
            var row = book.Body.AddControl($"Step{number}", at);
            var badge = row.AddPicture("Badge", map["point_open"], new(-52, 0)).Object.Scaled(0.8f);
            badge.AddPicture("Number", map[$"number_{number}"]);
            var box = row.AddPicture("Box", Art.Bars["choice_dish"], new(52, 0), new(88)).Object;
            return box.AddPicture("Tick", Art.Frames["pencil_tick"], new(6, 6));
        }
    }

    [Template("TalkBubbles")]
    static SceneObject BuildTalkBubbles()
    {
        var root = SceneObject.Control("TalkBubbles", null, Camera.Size);
        // Made before it joins the root, because the Next button needs its handler. The bubbles
        // come first in the initialiser, so that name plates and icons lie over them.
        var talk = new TalkUIController
        {
            leftBg = AddBubble("LeftBubble", mirrored: false),
            rightBg = AddBubble("RightBubble", mirrored: true),
            rightTxt = AddNamePlate("RightText", "Ondra"),
            leftTxt = AddNamePlate("LeftText", "Kavel"),
            leftIcon = AddIcon("LeftIcon", "cast/ondra"),
            rightIcon = AddIcon("RightIcon", "cast/kavel"),
        };
        talk.btnNext = root.AddButton("Next", Art.Buttons["next"], new(0, -330), talk.OnClickNext).Rect;
        return root.Add(talk).Object;

        // A mirrored picture gets a scale of -0.7 across, which a bubble flipped by -1 turns back
        // into 0.7. The picture stays blank until it has a sprite.
        ScreenRect AddBubble(string name, bool mirrored)
        {
            var bubble = root.AddPicture(name, Art.Bars["talk_bubble"], new(0, 80), new(620, 460)).Object;
            var picture = bubble.AddControl("Picture", new(0, 18));
            picture.Add(new Picture { BlankWithoutSprite = true, TakesHits = false });
            // The right speaker's bubble is shown flipped, and its picture must not be.
            picture.Transform.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1) * 0.7f;
            return bubble.Rect;
        }

        // The label is centred on its plate, and 130 by 60 leaves a margin of 8 at the sides and
        // 12 above and below.
        ScreenRect AddNamePlate(string name, string speaker)
        {
            var plate = root.AddPicture(name, Art.Bars["text_panel"], new(0, -180), new(146, 84)).Object;
            plate.AddLabel("Name", speaker, default, new(130, 60), 30);
            return plate.Rect;
        }

        ScreenRect AddIcon(string name, string figure) =>
            root.AddPicture(name, Art.Of(figure)["icon"], new(0, -220)).Rect;
    }
}
