using Velmora.Game.Level3;

namespace Velmora.Tests;

public class Level3Tests() : ChapterTest(new Level3Walkthrough())
{
    static GameViewController View => LevelPageManager.Instance.gameViewController;

    [Fact]
    public void Ondra_is_measured_and_dressed_and_her_attic_opens()
    {
        Enter();
        PlayUntil(() => View.tools[4].Complete);
        AssertCanBeFinished();
    }
}
