namespace Velmora.Scenes;

/// <summary>
/// The talking shell on the dressing table. A tap opens a chat with Kavel on a shell-pink screen: each tap on the
/// screen brings the next message. The chapter goes on whether or not the child listens, and she can close it at any time.
/// </summary>
public static class ShellChat
{
    const string Sheet = "level4/chat";
    const float BubbleWidth = 480;
    const float BubbleHeight = 92;
    const float HeadSize = 74;
    const float TextWidth = 330;
    const float FontSize = 22;
    const float ClosesAfter = 2.5f;
    const float ShellSize = 150;

    /// <summary>The chat's screen is opaque from this far in from its edges, clear of its rounded corners.</summary>
    const float PanelRim = 32;

    /// <summary>A message from the player's side: Ondra's head on the right.</summary>
    [Template(MessageView.SentTemplate)]
    static SceneObject Sent() => Bubble("bubble_send", Art.Of("cast/ondra")["icon"], side: 1);

    /// <summary>A message from Kavel: his head on the left.</summary>
    [Template(MessageView.ReceivedTemplate)]
    static SceneObject Received() => Bubble("bubble_receive", Art.Of("cast/kavel")["icon"], side: -1);

    /// <summary>Puts the shell on the canvas at a place of the room, to be shown once the chapter's play begins.</summary>
    /// <param name="canvas">Where the chat opens, over the bars.</param>
    public static SceneObject AddShell(SceneObject props, SceneObject canvas, Vector2 at)
    {
        var shell = props.AddControl("Shell", at, new(ShellSize));
        var rig = Armature.Build(shell, "level4/shell");
        rig.Play("ring");
        var touch = shell.AddPane("Touch", Color.Clear, size: new(ShellSize)).Object;
        touch.Add<UITouchScale>().target = rig.Transform;
        touch.Get<UITouchScale>()!.onTouchClick.Add(() =>
        {
            rig.Play("idle");
            Open(canvas);
        });
        return shell.Hidden();
    }

    /// <summary>Has the chat's panel sent to the graphics card while the chapter goes on, before the shell is opened.</summary>
    public static void SendSoon() => Art.Of(Sheet).SendSoon("panel");

    /// <summary>A new chat each time, which goes when it is closed.</summary>
    /// <param name="table">The chat table's text; Ondra's talk with Kavel unless told.</param>
    public static MessageView Open(SceneObject canvas, string? table = null)
    {
        var art = Art.Of(Sheet);
        var root = canvas.AddControl("ChatView", size: Camera.Size);
        root.AddPane("Dim", Palette.Ink.WithAlpha(0.45f));
        var face = root.AddPicture("Panel", art["panel"], new(0, 30));
        face.OpaqueWithin = PanelRim;
        var panel = face.Object;
        var area = art.Marker("messages");
        var centre = area.Centre - art.Place("panel");
        var mask = panel.AddPane("Mask", Color.Clear, centre, area.Size);
        mask.Object.Add<ClipMask>();
        mask.Object.Add<UITouchScale>().animable = false;
        mask.Object.AddControl("Content", size: area.Size).Add<StackFromTop>();
        var hand = mask.Object.AddPicture("HandClickTip", Art.Hints["hand"]).Hidden();
        hand.Object.Pulse(0.1f, 0.8f);

        var view = panel.Add(new MessageView { handClickTip = hand.Rect, messageCsv = table ?? ResourceStore.Table("dialogue/level4_chat") });
        // The list's resting place is taken when the view starts, so the first tap is awaited from the step after.
        panel.Add(new Entrance(() => view.After(0, view.StartMessage)));
        view.OnMessageFinished.Add(() => view.After(ClosesAfter, () => root.Destroy()));
        var corner = art["panel"].Size / 2 - new Vector2(40, 40);
        panel.AddButton("CloseBtn", Art.Buttons["close"], corner, () => root.Destroy());
        return view;
    }

    static SceneObject Bubble(string picture, Sprite head, int side)
    {
        var bubble = SceneObject.Control("Message", null, new(BubbleWidth, BubbleHeight));
        var icon = bubble.AddPicture("HeadIcon", head, new(side * (BubbleWidth - HeadSize) / 2, 0), new(HeadSize));
        icon.KeepsShape = true;
        var back = bubble.AddPicture("TextBG", Art.Of(Sheet)[picture], new(-side * HeadSize / 2, 0), new(TextWidth + 60, BubbleHeight - 8));
        var text = back.Object.AddLabel("Text", "", default, new(TextWidth, BubbleHeight - 24), FontSize);
        text.Alignment = side > 0 ? Anchor.Right : Anchor.Left;
        bubble.Add(new NewMessageBox());
        bubble.Add(new FitsBubble(back.Rect, text.Rect));
        return bubble;
    }

    /// <summary>Stretches a bubble's picture and text to the height that its message was given.</summary>
    sealed class FitsBubble(ScreenRect back, ScreenRect text) : Component
    {
        protected override void OnLateFrame()
        {
            float height = Object.Rect.Size.Y;
            back.Size = back.Size with { Y = height - 8 };
            text.Size = text.Size with { Y = height - 24 };
        }
    }
}
