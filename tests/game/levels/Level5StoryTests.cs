/*
 * Plays the twelve-line finish story by taps and timed waits, checking just before and just after
 * two pauses that the next line holds until its wait is over.
 */
using Velmora.Game.Level5;

namespace Velmora.Tests;

public class Level5StoryTests : DialogueTest
{
    [Fact]
    public void The_terrace_finish_laughs_before_its_first_line_and_waits_before_lines_11_and_12()
    {
        Tell(new LevelFinishStory(), lines: 12);
        child.Wait(0.5f);
        Assert.True(IsSounding("Tool/evil_laugh"));
        Assert.NotEqual("Line 1", Subtitle);
        child.Wait(2.5f);
        Assert.Equal(("Line 1", 1f), (Subtitle, bar.bgImage.Transform.LocalScale.X));
        TapNext();
        child.Wait(1);
        Assert.Equal(("Line 2", -1f), (Subtitle, bar.bgImage.Transform.LocalScale.X));

        for (int line = 3; line <= 11; line++)
            TapNext();
        child.Wait(1.5f);
        Assert.NotEqual("Line 11", Subtitle);
        child.Wait(0.6f);
        Assert.Equal("Line 11", Subtitle);
        TapNext();
        child.Wait(5.5f);
        Assert.NotEqual("Line 12", Subtitle);
        child.Wait(0.6f);
        Assert.Equal("Line 12", Subtitle);
        TapNext();
        Assert.Equal(1, Endings);
    }
}
