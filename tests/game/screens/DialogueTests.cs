/*
 * Checks spoken dialogue in three forms: the timeline player fed with CSV text, a level story that
 * moves on with taps, and the talk bubbles. The constructor subscribes to the subtitle message, so
 * `subtitles` gathers the shown texts in order while `child` moves simulated time on. Tests then
 * compare that list, or how long a change took, with what the table rows call for. TellStory
 * builds the story that the two story tests share.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class DialogueTests : ScreenTest
{
    const string Header = "number,voice,text\n";

    readonly List<string> subtitles = [];
    readonly SceneObject canvas = ScreenCanvas.CreateMain();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with an empty list and its
    /// own listener. The float sent with the text is dropped.
    /// </summary>
    public DialogueTests() =>
        Messenger.AddListener<string, float>(BottomText.EVENT_SHOW_TIMELINE_TEXT, (text, _) => subtitles.Add(text));

    static SoundTimeLinePlayer Player => SoundTimeLinePlayer.Instance;

    [Fact]
    public void ABrokenRowIsReportedAndTheRestAreRead()
    {
        // Both errors are announced before the read that causes them: "two" is not a number, and
        // the row for 3 has no text column. In the good first row the quoted comma stays in the
        // text and the fourth column is ignored.
        ExpectError("two,Vo/b");
        ExpectError("3,Vo/c");
        var lines = Player.ReadVoiceData(Header + "1.5,Vo/a,\"Well, hello\",extra\ntwo,Vo/b,B\n3,Vo/c\n4,Vo/d,D\n");
        Assert.Equal(
            [(1.5f, "Vo/a", "Well, hello"), (4, "Vo/d", "D")],
            lines.Select(l => (l.timeLine, l.filePath, l.text)));
        Assert.Empty(Player.ReadVoiceData(""));
    }

    [Fact]
    public void ATimelineKeepsTableOrderAndGoesOnPastAMissingVoice()
    {
        ExpectError("can not find sound with path: Vo/absent");
        // Rows run in table order, not by time: "late" at 1 s comes first, and the 0.5 s row, by
        // then overdue, follows a step later. The last row has no text, so its voice sounds but
        // the count stays at 2.
        Player.PlayTimeLine(Header + "1,Vo/absent,late\n0.5,Vo/73,early\n2,Vo/f_great,\n");
        Assert.InRange(SecondsUntil(() => subtitles.Count == 1), 1.09, 1.14);
        child.Step();
        Assert.Equal(["late", "early"], subtitles);
        child.WaitUntil(() => Sounding.Contains("Vo/f_great"));
        Assert.Equal(2, subtitles.Count);
    }

    [Fact]
    public void ASkipEndsTheOlderTimelineAndMovesTheOtherOn()
    {
        Player.PlayTimeLine(Header + "5,Vo/73,older\n");
        Player.PlayTimeLine(Header + "6,Vo/73,newer\n");
        child.Wait(1);
        Player.Skip();
        Assert.InRange(SecondsUntil(() => subtitles.Count > 0), 1.05, 1.15);
        // Waits past the 5 s at which "older" was due, so its absence shows that the skip ended
        // that timeline and did not merely delay it.
        child.Wait(6);
        Assert.Equal(["newer"], subtitles);
    }

    [Fact]
    public void AStoryTakesATapForEachLineAndEndsOnce()
    {
        var story = TellStory(voiceDelay: 0, out var ends);
        int[] heads = [1, 0];
        foreach (int head in heads)
        {
            child.Wait(1);
            Assert.Same(story.headIcons[head], story.bottomText.headIcon!.Sprite);
            Assert.Empty(ends);
            child.Tap("NextBtn");
        }
        // One click more than there are lines; `ends` must still hold a single entry.
        story.bottomText.NextClick();
        child.Wait(1);
        Assert.Equal(["one", "two"], subtitles);
        Assert.Single(ends);
        Assert.False(Child.Sees(LevelStoryBase.SkipButtonName));
    }

    [Fact]
    public void SkippingAStoryCancelsTheVoiceThatWasStillToCome()
    {
        TellStory(voiceDelay: 2, out var ends);
        child.Wait(1);
        child.Tap(LevelStoryBase.SkipButtonName);
        // The voice was due 2 s in. Skipping at about 1 s and waiting 3 more passes that moment.
        child.Wait(3);
        Assert.Empty(subtitles);
        Assert.Single(ends);
    }

    [Fact]
    public void ATalkBubbleStaysForOneSpeakerAndStartsAfreshForTheOther()
    {
        var talk = Template.Find("TalkBubbles")!.Create(canvas).Need<TalkUIController>();
        talk.ShowLeft(Book, "Sounds/Story/summary1", showIcon: true);
        child.Wait(1);
        // The same speaker again, checked without any wait: the scale is already 1, so the bubble
        // did not regrow. For the other speaker the scale is 0 right after the tap.
        talk.ShowLeft(Book, "", showIcon: true);
        Assert.Equal((1, 307, -238), (talk.leftBg.LocalScale.X, talk.rightTxt.Anchored.X, talk.leftIcon.Anchored.X));

        talk.onNext = () => talk.ShowRight(Book, null, showIcon: false);
        talk.ShowNextBtn();
        child.Tap("Next");
        Assert.Equal((false, 0), (talk.leftBg.Object.Active, talk.rightBg.LocalScale.X));
        child.Wait(1);
        Assert.Equal((-1, -307), (talk.rightBg.LocalScale.X, talk.leftTxt.Anchored.X));
        Assert.False(talk.rightIcon.Object.Active);

        talk.onNext = talk.Hide;
        talk.ShowNextBtn();
        child.Tap("Next");
        child.Wait(1);
        Assert.Equal((0, false), (talk.rightBg.LocalScale.X, talk.leftTxt.Object.Active));
    }

    Story TellStory(float voiceDelay, out List<bool> ends)
    {
        var lines = Player.ReadVoiceData(ResourceStore.Table("dialogue/level1_start"));
        var story = new SceneObject("Story").Hidden().Add(new Story(Armature.Build(null, "level1/start"), voiceDelay)
        {
            bottomText = Stage.Build(canvas.AddSubtitleBar),
            dialogueCsv = Header + $"7,{lines[0].filePath},one\n-1,{lines[1].filePath},two\n",
            headIcons = [Art.Of("cast/ondra")["icon"], Art.Of("cast/kavel")["icon"]],
        });
        canvas.AddButton(LevelStoryBase.SkipButtonName, Art.Buttons["skip"], default, story.SkipAll);
        // A lambda cannot capture an out parameter, so `seen` holds the same list for the handler.
        // It is attached before StartStory so that no end is missed.
        var seen = ends = [];
        story.OnStoryEnd += () => seen.Add(true);
        story.StartStory();
        story.After(0.3f, story.Skip);
        return story;
    }

    sealed class Story(Armature stage, float voiceDelay) : LevelStoryBase
    {
        protected override IEnumerator<Wait> StartDialogue()
        {
            PlayCurrentAnim(stage, voiceDelay);
            yield break;
        }
    }
}
