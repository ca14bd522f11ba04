using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>A bare stage on which a dialogue runner plays a small table made of chapter 1's recordings.</summary>
public abstract class DialogueTest : GameTest
{
    protected readonly BottomText bar = ScreenCanvas.CreateMain().AddSubtitleBar();
    protected readonly Armature stage = Armature.Build(null, "level1/start");
    protected readonly Sprite[] heads = ChapterSet.Heads();

    /// <summary>How often the story has ended.</summary>
    protected int Endings { get; private set; }

    protected string Subtitle => bar.bottomText.Text;

    /// <summary>Starts a runner on a table whose line n, of one speaker, reads "Line n".</summary>
    protected T Tell<T>(T story, int lines, int speaker = 1, string voice = "Vo/l1_0") where T : DialogueRunner
    {
        var rows = Enumerable.Range(1, lines).Select(line => $"{speaker},{voice}{(line - 1) % 8 + 1},Line {line}\n");
        (story.dialogueCsv, story.bottomText) = ("speaker,voice,text\n" + string.Concat(rows), bar);
        (story.mainArmature, story.headIcons) = (stage, heads);
        new SceneObject("Voices").Add(new AudioHelper { bottomText = bar });
        new SceneObject("Story").Hidden().Add(story).StartStory();
        story.OnStoryEnd += () => Endings++;
        return story;
    }

    protected void TapNext() => child.Tap("NextBtn");
}
