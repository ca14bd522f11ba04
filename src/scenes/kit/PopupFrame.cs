namespace Velmora.Scenes;

/// <summary>
/// What every popup template starts from: a root, a mask over the whole picture, and the body that comes in. Put the
/// popup's things under <see cref="Body"/>, give it its component with <c>Add</c>, and return <see cref="Root"/>.
/// </summary>
public sealed class PopupFrame
{
    /// <summary>A close button overlaps the corner of the panel by this much.</summary>
    static readonly Vector2 cornerInset = new(36, 32);

    /// <summary>The board and the card are opaque from this far in from their edges, clear of the rounded corners.</summary>
    const float PanelRim = 28;

    PopupFrame(Sprite? panel, Vector2 size)
    {
        Root = SceneObject.Control("Popup", null, Camera.Size);
        Mask = Root.AddPane("Mask", Color.Clear);
        Body = Root.AddControl("Container", default, size);
        if (panel is not null)
        {
            var face = Body.AddPicture("Panel", panel, default, size);
            (face.TakesHits, face.OpaqueWithin) = (true, PanelRim);
        }
    }

    public SceneObject Root { get; }
    public Picture Mask { get; }
    public SceneObject Body { get; }

    /// <summary>A cream card with a shell on top, for a few words and a button or two; 560 × 420 unless told.</summary>
    public static PopupFrame Card(Vector2? size = null)
    {
        var card = Art.Frames["card"];
        var frame = new PopupFrame(card, size ?? card.Size);
        frame.Body.AddPicture("Crest", Art.Frames["crest"], new(0, frame.Body.Rect.Size.Y / 2 + 14));
        return frame;
    }

    /// <summary>A board to play on; 720 × 900 unless told.</summary>
    public static PopupFrame Board(Vector2? size = null) => new(Art.Frames["board"], size ?? Art.Frames["board"].Size);

    /// <summary>
    /// Has the panels and the close button sent to the graphics card while a page goes on, as any page may open a
    /// popup, which would otherwise decode and send its panel in the frame that it comes up in.
    /// </summary>
    public static void SendSoon()
    {
        ResourceStore.FindSheet("ui/frames")?.SendSoon("board", "card", "crest");
        ResourceStore.FindSheet("ui/buttons")?.SendSoon("close");
    }

    /// <summary>An empty body, as large as the picture unless told.</summary>
    public static PopupFrame Bare(Vector2? size = null) => new(null, size ?? Camera.Size);

    /// <summary>Puts a popup on the root and hands it the mask and the body.</summary>
    public T Add<T>(T popup) where T : BasePopUp
    {
        (popup.mask, popup.container) = (Mask, Body.Rect);
        return Root.Add(popup);
    }

    /// <summary>The same for one of the small cards.</summary>
    public T AddCard<T>(T popup) where T : CardPopUp
    {
        (popup.mask, popup.container) = (Mask, Body.Rect);
        return Root.Add(popup);
    }

    /// <summary>The red cross on the body's top right corner. Add it last, so that nothing covers it.</summary>
    public Button AddCloseButton(Action onClick, bool silent = false) =>
        Body.AddButton("Close", Art.Buttons["close"], Body.Rect.Size / 2 - cornerInset, onClick, silent);
}
