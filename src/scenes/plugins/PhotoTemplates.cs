/*
 * Builds the photo popup and the screenshot menu, which share a picture area, a frame and a button
 * row. The photo popup is sized within the fixed room and hands its parts to PhotoPopUp, with Logo
 * as a template. The menu holds its picture as a sprite in world space, whose size is unknown
 * while the menu is built, so FitPicture waits for onStartEvent to scale it and widen the frame.
 */
namespace Velmora.Scenes;

/// <summary>The photo popup and the screenshot menu: a framed picture over a row of buttons.</summary>
static class PhotoTemplates
{
    /// <summary>
    /// The tallest framed picture reaches down to -312 (74 - 772 / 2) and the bar's top edge is at
    /// -323, so moving either by more than 11 makes them overlap.
    /// </summary>
    const float ButtonRow = -396;
    const float Dimmed = 0.45f;

    /// <summary>The most room that a picture has, and where its middle is.</summary>
    static readonly Rect room = Rect.Around(new(0, 76), new(540, 720));

    /// <summary>How much larger than its picture the frame is.</summary>
    static readonly Vector2 frameBorders = new(48, 52);

    [Template(PhotoPopUp.TemplateName)]
    static SceneObject Photo()
    {
        var frame = PopupFrame.Bare();
        frame.Mask.Alpha = 0.6f;
        var pic = frame.Body.AddControl("Photo", room.Centre, room.Size).Add(new TexturePicture { TakesHits = false });
        pic.Object.Add(new ShapeFitter(room.Size));
        var photoIn = AddPhotoFrame(frame.Body);
        var popup = frame.Root.Add(new PhotoPopUp
        {
            mask = frame.Mask,
            container = frame.Body.Transform,
            pic = pic,
            photoIn = photoIn,
            logoTemplate = new Template(Logo),
        });
        // The handlers go by position and share one type, so a swapped pair still compiles and
        // shows only as a button doing another's work.
        AddButtons(
            frame.Body, popup.OnClickDown, popup.OnClickEmail, popup.OnClickTwitter, popup.OnClickFB,
            popup.OnClickClose);
        return frame.Root;
    }

    [Template(MenuPopup.TemplateName)]
    static SceneObject Menu()
    {
        var frame = PopupFrame.Bare();
        var space = frame.Body.AddWorldSpace("Picture", room.Centre);
        var bg = space.AddSprite("Bg", null);
        var zone = bg.Object.AddObject("Zone");
        var (topLeft, bottomRight) = (zone.AddObject("TopLeft"), zone.AddObject("BottomRight"));
        var photoIn = AddPhotoFrame(frame.Body);
        var popup = frame.Add(new MenuPopup
        {
            bg = bg.Object,
            sound = "UI/shiny",
            screenCaptureRect = space.Add(new ScreenCaptureRect { m_camereZone = zone }),
        });
        var buttons = AddButtons(
            frame.Body, popup.OnClickDown, popup.OnClickEmail, popup.OnClickTwitter, popup.OnClickFB,
            popup.OnClickClose);
        popup.animDisables = buttons;

        // There is nothing to share until the picture has been kept.
        var sharing = buttons[1..^1].ToList();
        // The range drops the first and last buttons, so it relies on AddButtons returning Save
        // first and Close last.
        sharing.ForEach(button => button.Alpha = Dimmed);
        popup.OnClickDownloadEvent.Add(() => sharing.ForEach(button => button.FadeTo(1, 0.5f)));
        popup.onStartEvent.Add(FitPicture);
        return frame.Root;

        void FitPicture()
        {
            // The sprite starts as null; without one the picture, the corners and the frame stay
            // as they were built.
            if (bg.Sprite is not { } sprite)
                return;
            // The smaller ratio keeps the whole picture inside the room: 1080 by 1920 gives
            // min(0.5, 0.375), so it shows at 405 by 720.
            float scale = Math.Min(room.Width / sprite.Size.X, room.Height / sprite.Size.Y);
            var bounds = sprite.Bounds;
            // Cancels the sprite's own offset, so that its middle, not its pivot, lands on the
            // room's centre.
            bg.Object.Scaled(scale).At(-bounds.Centre * scale);
            // The corners are children of the scaled picture, so they take unscaled bounds; Y
            // grows upwards, which makes Max.Y the top.
            topLeft.At(new(bounds.X, bounds.Max.Y));
            bottomRight.At(new(bounds.Max.X, bounds.Y));
            // The frame starts at the size of its borders alone, so 405 by 720 becomes 453 by 772.
            // A second run would add the picture again.
            photoIn.Size += sprite.Size * scale;
        }
    }

    static ScreenRect AddPhotoFrame(SceneObject body) =>
        body.AddPicture("Frame", Art.Frames["photo_frame"], room.Centre - new Vector2(0, 2), frameBorders).Rect;

    /// <returns>Save, the three ways to share, and close.</returns>
    static Control[] AddButtons(SceneObject body, Action save, Action mail, Action chat, Action share, Action close)
    {
        body.AddPicture("Bar", Art.Bars["bottom_bar"], new(0, ButtonRow), new(660, 146));
        return
        [
            Add("Save", "save", -240, save, silent: true),
            Add("Mail", "mail", -120, mail, silent: false),
            Add("Chat", "chat", 0, chat, silent: false),
            Add("Share", "share", 120, share, silent: false),
            Add("Close", "close", 240, close, silent: true),
        ];

        Control Add(string name, string part, float x, Action click, bool silent) =>
            body.AddButton(name, Art.Buttons[part], new(x, ButtonRow + 2), click, silent).Need<Picture>();
    }

    /// <summary>The title, small, in the bottom right corner of the photo.</summary>
    static SceneObject Logo()
    {
        var root = new SceneObject("PhotoLogo");
        var art = Art.Of("ui/logo");
        // With the root placed at LogoPlace, the subtraction leaves the logo at (2.3, -4.2),
        // whatever LogoPlace is.
        var logo = root.AddObject("Logo", new Vector2(2.3f, -4.2f) - PhotoPopUp.LogoPlace.XY()).Scaled(0.36f);
        logo.Add(new DrawGroup { SortingLayer = SortingLayer.Top });
        foreach (string part in art.PartNames)
            logo.AddSprite(art, part);
        return root;
    }
}
