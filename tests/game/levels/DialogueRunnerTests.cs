/*
 * Checks how a DialogueRunner plays its table line by line: subtitle, voice, animation, speaker's
 * head and side of the bar. Tell builds a table of numbered lines and starts the story; taps on
 * the next button or skips move it on, and Endings counts how often it ended. Waits are chosen to
 * fall between two expected moments, so a changed delay in a runner can upset them.
 */
using Velmora.Game.Level1;

namespace Velmora.Tests;

public class DialogueRunnerTests : DialogueTest
{
    [Fact]
    public void Each_tap_brings_the_next_line_with_its_animation_head_and_side()
    {
        var story = Tell(new LevelStartStory(), lines: 2, speaker: 3);
        child.Wait(2);
        // Speakers are numbered from 1, so speaker 3 has heads[2]. The animation bears the name of
        // the voice without its folder.
        Assert.Equal(("Line 1", "l1_01", heads[2]), (Subtitle, stage.NextState, bar.headIcon!.Sprite));
        Assert.Equal(-1, bar.bgImage.Transform.LocalScale.X);
        TapNext();
        child.Wait(1);
        Assert.Equal(("Line 2", "l1_02", 0), (Subtitle, stage.NextState, Endings));
        Assert.Equal(1, bar.bgImage.Transform.LocalScale.X);
        TapNext();
        Assert.Equal((1, false), (Endings, story.Alive));
    }

    [Fact]
    public void A_story_ends_once_and_takes_its_voice_and_cues_with_it()
    {
        var story = Tell(new Cued(), lines: 3);
        child.Wait(1.5f);
        Assert.True(IsSounding("Vo/l1_01"));
        // Three skips in a row must count as one ending. The first line's effect is still pending
        // here and must never sound.
        story.SkipAll();
        story.SkipAll();
        story.Skip();
        child.Wait(1);
        Assert.Equal(1, Endings);
        Assert.False(IsSounding("Vo/l1_01") || IsSounding("Tool/present") || Subtitle == "Line 2");
    }

    [Fact]
    public void A_cue_delays_the_voice_and_plays_its_effect_after_it()
    {
        Tell(new Cued(), lines: 1);
        child.Wait(0.7f);
        // At 0.7 seconds the cue's half second has passed but the voice is still silent, so the
        // line itself starts a little after the story.
        Assert.False(IsSounding("Vo/l1_01"));
        child.Wait(1.5f);
        // The effect's 1.5 seconds run from the voice, not from the line. Counted from the line,
        // it would already sound at 2.2 seconds.
        Assert.True(IsSounding("Vo/l1_01") && !IsSounding("Tool/present"));
        child.Wait(0.2f);
        Assert.True(IsSounding("Tool/present"));
    }

    [Fact]
    public void A_line_without_its_voice_can_still_be_tapped_past()
    {
        Tell(new LevelStartStory(), lines: 1, voice: "No/l1_0");
        TapNext();
        Assert.Equal(1, Endings);
        Assert.Contains("No/l1_01", Assert.Single(Warnings));
    }

    [Fact]
    public void An_empty_table_ends_by_itself()
    {
        // Tell subscribes to the ending only after StartStory, so an empty table has to end later,
        // not within that call.
        Tell(new LevelStartStory(), lines: 0);
        child.Wait(0.5f);
        Assert.Equal(1, Endings);
    }

    [Fact]
    public void The_lighthouse_finish_knocks_first_and_changes_armature_at_line_12()
    {
        var atTheDoor = Armature.Build(null, "level1/door");
        Tell(new LevelFinishStory { mainArmature1 = atTheDoor }, lines: 12);
        child.Wait(2.5f);
        Assert.Equal(("knock", "", true), (atTheDoor.NextState, Subtitle, IsSounding("Tool/knock_door")));
        child.Wait(1.5f);
        Assert.Equal(("Line 1", false), (Subtitle, atTheDoor.IsRunning));

        for (int line = 1; line < 12; line++)
            TapNext();
        child.Wait(1.9f);
        Assert.True(atTheDoor.IsRunning && !stage.IsRunning && Subtitle != "Line 12");
        TapNext();
        Assert.Equal(1, Endings);
    }

    sealed class Cued : DialogueRunner
    {
        protected override string Sides => "L";

        protected override LineCue CueFor(int line) => new(VoiceDelay: 0.5f, Effect: "Tool/present", EffectDelay: 1.5f);
    }
}
