using Velmora.Scenes;

namespace Velmora.Tests;

public class Level4ChatTests : GameTest
{
    readonly SceneObject canvas = ScreenCanvas.CreateMain();

    static bool IsSounding(string path) => AudioManager.Instance.Object.Children.Any(o => o.Name == path);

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
        child.Step();
        Assert.False(chat.Alive);
        Assert.False(IsSounding(chat.messageDatas[0].voFileName));
    }

    [Fact]
    public void A_message_without_its_voice_still_gives_the_tap_back()
    {
        var chat = ShellChat.Open(canvas, "roleIndex,voFileName,voText\n2,Vo/none,Hello?\n1,Vo/none,Hello!\n");
        child.WaitUntil(() => chat.AwaitsTap);
        child.Tap("ChatView/Panel/Mask");
        child.WaitUntil(() => chat.AwaitsTap, 5);
        Assert.Equal("Hello?", chat.Object.Below<NewMessageBox>()!.messageText.Text);
    }
}
