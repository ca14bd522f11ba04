using Velmora.Game.Level5;

namespace Velmora.Tests;

public class Level5Tests() : ChapterTest(new Level5Walkthrough())
{
    static GameViewController View => LevelPageManager.Instance.gameViewController;

    [Fact]
    public void The_table_is_laid_with_everything_she_chose_and_the_last_chapter_opens()
    {
        Enter();
        PlayUntil(() => View.tools[4].Complete);
        AssertCanBeFinished();
    }
}
