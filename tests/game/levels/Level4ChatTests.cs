/*
 * Checks the shell's chat window by itself, on a bare canvas without a chapter. The chat first
 * comes to a state in which it awaits a tap; a tap on the mask brings one message, and the chat
 * awaits the next when that message is over. The tests therefore wait for AwaitsTap before each
 * tap. After the last message the end is reported instead.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class Level4ChatTests : GameTest
{
    readonly SceneObject canvas = ScreenCanvas.CreateMain();

    /// <summary>
    /// The height is 92 plus 10 for each full 22 characters: 21 give 92, 22 already 102, and 44
    /// give 112.
    /// </summary>
    [Theory]
    [InlineData(0, 92)]
    [InlineData(21, 92)]
    [InlineData(22, 102)]
    [InlineData(43, 102)]
    [InlineData(44, 112)]
    public void A_bubble_grows_a_line_for_every_22_characters(int characters, float height) =>
        Assert.Equal(height, MessageView.BubbleHeightFor(new string('a', characters)));

    [Fact]
    public void Each_tap_brings_one_message_and_the_end_is_told_once()
    {
        var chat = ShellChat.Open(canvas);
        int endings = 0;
        chat.OnMessageFinished.Add(() => endings++);
        child.Step();
        Assert.False(chat.AwaitsTap);
        child.WaitUntil(() => chat.AwaitsTap);
        Assert.True(Child.Sees("HandClickTip"));

        for (int message = 1; message <= chat.messageDatas.Length; message++)
        {
            child.Tap("ChatView/Panel/Mask");
            Assert.False(chat.AwaitsTap);
            Assert.Equal(message, chat.Object.FindChild("Mask/Content")!.Children.Count);
            // The last message gives no tap back, so the ending has to release the wait too.
            child.WaitUntil(() => chat.AwaitsTap || endings > 0, 20);
        }
        child.Wait(1);
        Assert.Equal(1, endings);
        Assert.False(Child.Sees("HandClickTip"));
    }

    [Fact]
    public void Closing_the_chat_in_the_middle_of_a_message_stops_its_voice()
    {
        var chat = ShellChat.Open(canvas);
        child.WaitUntil(() => chat.AwaitsTap);
        child.Tap("ChatView/Panel/Mask");
        child.Wait(0.5f);
        Assert.True(IsSounding(chat.messageDatas[0].voFileName));
        child.Tap("ChatView/Panel/CloseBtn");
        // The closing takes effect within one step; the voice must go with the window.
        child.Step();
        Assert.False(chat.Alive);
        Assert.False(IsSounding(chat.messageDatas[0].voFileName));
    }

    [Fact]
    public void The_list_stays_put_until_it_is_full_and_then_moves_up_by_what_overflows()
    {
        var chat = ShellChat.Open(canvas, "roleIndex,voFileName,voText\n" + string.Concat(Enumerable.Range(1, 8).Select(i => $"{i % 2 + 1},Vo/none,Message {i}\n")));
        var content = chat.Object.NeedChild("Mask/Content").Rect;
        child.WaitUntil(() => chat.AwaitsTap);
        // Movement is measured from the resting place, so the test doesn't depend on where the
        // list is anchored.
        float rest = content.Anchored.Y;
        var overflows = new List<float>();
        for (int message = 0; message < 8; message++)
        {
            child.Tap("ChatView/Panel/Mask");
            child.WaitUntil(() => chat.AwaitsTap || chat.CurrentMessageIndex == 8, 5);
            child.Wait(0.6f);
            overflows.Add(MathF.Round(content.Anchored.Y - rest));
        }
        // Six bubbles of one line fill the list; each after that lifts it by its own height.
        float bubble = MessageView.BubbleHeightFor("Message 1");
        // A bubble of one line is 92 high, so the seventh message lifts the list by 644 less its
        // height, and the eighth by 736 less it.
        Assert.Equal([0, 0, 0, 0, 0, 0, 7 * bubble - content.Size.Y, 8 * bubble - content.Size.Y], overflows);
        var (mask, newest) = (chat.Object.NeedChild("Mask").Rect.WorldBounds, content.Object.Children[^1].Rect.WorldBounds);
        // The newest bubble's lower edge must lie inside the mask, with half a unit allowed for
        // rounding.
        Assert.InRange(newest.Min.Y, mask.Min.Y - 0.5f, mask.Max.Y);
    }

    [Fact]
    public void A_message_without_its_voice_still_gives_the_tap_back()
    {
        var chat = ShellChat.Open(canvas, "roleIndex,voFileName,voText\n2,Vo/none,Hello?\n1,Vo/none,Hello!\n");
        child.WaitUntil(() => chat.AwaitsTap);
        child.Tap("ChatView/Panel/Mask");
        // With no voice whose end could be awaited, the message must still finish within the
        // limit.
        child.WaitUntil(() => chat.AwaitsTap, 5);
        Assert.Equal("Hello?", chat.Object.Below<NewMessageBox>()!.messageText.Text);
    }
}
