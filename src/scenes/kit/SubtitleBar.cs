namespace Velmora.Scenes;

/// <summary>The speech bubble along the bottom of the picture.</summary>
public static class SubtitleBar
{
    /// <summary>From the middle of the bubble to the tip of its tail, above which the speaker's head rests.</summary>
    const float TailX = 254;
    const float HeadSize = 128;
    const float HeadY = 146;

    /// <summary>
    /// The middle of the bubble's body lies below the middle of its picture, which includes the tail.
    /// </summary>
    const float BodyY = -10;
    const float TextHeight = 124;

    /// <summary>A bar for conversations, with the speaker's head and a next button named "NextBtn".</summary>
    public static BottomText AddSubtitleBar(this SceneObject canvas)
    {
        var bubble = Art.Bars["subtitle_bubble"];
        var root = canvas.AddControl("BottomText", new(0, BottomText.HiddenY), bubble.Size).AnchoredTo(Anchor.Bottom);
        root.Rect.Pivot = Anchor.Bottom;
        var content = root.AddControl("Content", size: bubble.Size);
        var bar = root.Add(new BottomText
        {
            content = content.Rect,
            bgImage = content.AddPicture("Bubble", bubble),
            bottomText = content.AddLabel("Text", "", new(-46, BodyY), new(570, TextHeight), fontSize: 28),
        });
        bar.headIcon = Head(content);
        var next = content.AddPicture("NextBtn", Art.Buttons["next"], new(296, BodyY));
        bar.btnNext = next.Object.Add<UITouchScale>();
        return bar;
    }

    // The bar slides the head to a fixed place on the side away from the speaker. A mirrored and stretched track
    // brings that place over the tail, and the head's own scale undoes both again.
    static Picture Head(SceneObject content)
    {
        const float Stretch = -TailX / BottomText.HeadRestX;
        var track = content.AddControl("HeadTrack", new(0, HeadY));
        track.Transform.LocalScale = new(Stretch, 1, 1);
        var head = track.AddControl("HeadIcon", size: new(HeadSize));
        head.Transform.LocalScale = new(1 / Stretch, 1, 1);
        return head.Add(new Picture { BlankWithoutSprite = true, KeepsShape = true, TakesHits = false });
    }
}
