using Velmora.Game.Level4;

namespace Velmora.Play;

/// <summary>Designs and lays on a bandage, pins up, brushes, braids and curls Ondra's hair, decorates and crowns her.</summary>
public sealed class Level4Walkthrough() : ChapterWalkthrough(4)
{
    public const string Designer = GameUIController.BandagePopup;

    static readonly string[] rubbed = ["DesignedBandage", "Lift", "Brush", "Curler"];

    bool hasChatted;
    int plaits;

    public override void Arrange()
    {
        (hasChatted, plaits) = (false, 0);
        base.Arrange();
    }

    /// <summary>Draws a line, dyes the cloth, prints it, decorates it and puts on two stickers, then says done.</summary>
    public static void Design(Child child)
    {
        var popup = child.Spot(Designer);
        var done = child.Spot($"{Designer}/Container/Done");
        // Someone may have been at it already: asked to wipe it, gone on to another row or along this one, or closed it.
        child.Repeat(() => child.Step(child.DismissStray() ? 0 : 1), () => Child.CanReach(done) || !done.IsActiveInScene);
        if (!done.IsActiveInScene)
            return;
        child.Reach(done);
        var pad = Child.PlaceOf(child.Spot($"{Designer}/Container/Bandage"));
        child.Wait(0.5f);
        child.Look("the bandage designer");
        child.Tap("Tab_Pen_Row");
        TakePen(child, 3, "Earlier");
        child.Drag(pad + new Vector2(-160, -40), pad + new Vector2(150, 60));
        TakePen(child, -1, "Later");
        child.Drag(pad + new Vector2(-140, 70), pad + new Vector2(140, -70), pace: 5);
        foreach (var (tab, choice) in new[] { ("Colour_Row", "Colour_5"), ("Pattern_Row", "Pattern_3"), ("Decoration_Row", "Decoration_4") })
        {
            child.Tap($"Tab_{tab}");
            child.Tap(choice);
            child.Wait(0.5f);
        }
        child.Look("dyed, printed and decorated");
        child.Tap("Tab_Sticker_Row");
        child.Tap("Sticker_1");
        child.Tap("Sticker_3");
        child.Wait(0.4f);
        child.Drag(Child.PlaceOf(popup.Below<BandagePopupController>()!.stickerContainer.Object[1]), pad + new Vector2(140, -30));
        child.Wait(0.5f);
        child.Look("a bandage of her own");
        child.Tap($"{Designer}/Container/Done");
        child.WaitUntil(() => !popup.Alive);
        child.Wait(1.5f);
        child.Look("the design to lay on");
    }

    /// <summary>Turns the pen row by its arrow until this pen is in reach, and taps it.</summary>
    /// <param name="pen">The pen's number; -1 is the rainbow pen.</param>
    /// <param name="arrow">"Earlier" or "Later".</param>
    public static void TakePen(Child child, int pen, string arrow)
    {
        for (int turns = 0; turns < 4 && !Child.CanReach($"Pen_{pen}"); turns++)
        {
            child.Tap($"{Designer}/Container/Choices/{arrow}");
            child.Wait(0.5f);
        }
        child.Tap($"Pen_{pen}");
    }

    /// <summary>Opens the shell and listens to the whole chat, tapping for each message.</summary>
    public static void Chat(Child child)
    {
        child.Tap("Shell/Touch");
        var chat = child.Spot("ChatView/Panel").Need<MessageView>();
        child.Repeat(() =>
        {
            if (!chat.AwaitsTap)
            {
                child.Step(6);
                return;
            }
            if (chat.CurrentMessageIndex == 4)
                child.Look("a chat with Kavel");
            child.Tap("ChatView/Panel/Mask");
            if (chat.CurrentMessageIndex == chat.messageDatas.Length)
            {
                child.Wait(2);
                child.Look("the whole chat");
            }
        }, () => !chat.Alive);
    }

    protected override bool PlayNext(Child child)
    {
        if (Child.Sees(Designer))
        {
            Design(child);
        }
        else if (!hasChatted && View.tools[0].Complete && Child.CanReach("Shell/Touch"))
        {
            hasChatted = true;
            Chat(child);
        }
        else if (ToolPlay.Open("Bandage") is { } bandage && !Child.Sees("DesignedBandage"))
        {
            child.Tap(bandage);
            child.Spot(Designer);
        }
        else if (rubbed.Select(ToolPlay.Open).FirstOrDefault(tool => tool is not null) is { } tool)
        {
            // A tool that was handed back is still flying home, and cannot be taken until it lands.
            child.Reach(tool);
            child.RubTargets(tool);
            if (tool.Name is "Brush" or "Curler")
            {
                // Home again, it shows where the rest of its work is.
                child.Wait(1.2f);
                child.Look($"{tool.Name.ToLowerInvariant()} home");
            }
        }
        else if (Child.CanReach("BraidRight") || Child.CanReach("BraidLeft"))
        {
            child.Tap(Child.CanReach("BraidRight") ? "BraidRight" : "BraidLeft");
            child.Wait(0.3f);
            if (++plaits % 6 == 0)
                child.Look($"plait {plaits}");
        }
        else if (ToolPlay.Open("Decoration") is { } decoration)
        {
            child.Tap(decoration);
        }
        else if (ToolPlay.Open("Crown") is { } crown)
        {
            child.Drag(child.Reach(crown), Camera.ToScreen(View.crown.Object.Need<CollisionTriggerTool>().colliders[0].Transform.Position));
            child.Wait(1.5f);
            child.Look("crowned");
        }
        else
        {
            return child.Choose(first: 2, second: 4);
        }
        return true;
    }

    static GameViewController View => LevelPageManager.Instance.gameViewController;
}
