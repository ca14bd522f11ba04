using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>
/// Lets the monkey loose again and again, and has the ordinary player carry on from wherever it stopped. Set
/// VELMORA_SEEDS to a range such as "1-200" for a long run.
/// </summary>
public class MonkeyTests : GameTest
{
    const int MostRomps = 30;

    public static IEnumerable<object[]> Chapters =>
        EverySeedOf(Walkthrough.All.OfType<ChapterWalkthrough>().Select(chapter => chapter.Scene));

    public static IEnumerable<object[]> Pages =>
        EverySeedOf([Catalog.LaunchScene, SceneNames.Home, SceneNames.Story, SceneNames.Map]);

    [Theory]
    [MemberData(nameof(Chapters))]
    public void A_chapter_can_still_be_finished(string scene, int seed)
    {
        var chapter = Walkthrough.Of<ChapterWalkthrough>(scene);
        using var host = HostFor(seed);
        var monkey = new Monkey(child, seed);
        chapter.Arrange();
        chapter.Enter(child);

        for (int romps = 0; romps < MostRomps && chapter.IsShowing; romps++)
        {
            Romp();
            double until = Clock.RealTime + monkey.Roll(10);
            child.Repeat(
                () => chapter.TakeTurn(child),
                () => Clock.RealTime >= until || !chapter.IsShowing || monkey.MeetsNewPopup(), 300);
        }
        // It may have found a way out instead, and then the chapter is played a second time. To the end, every
        // popup that opens is the monkey's for a while before the player takes it over.
        for (int tries = 0; tries < 3 && UnlockManager.instance.GetLvCompleteCount() == 0; tries++)
        {
            bool inside = FindWayToMap(orInto: chapter);
            // A chapter that was left in its last moment is finished on the way out, and is not played again.
            if (!inside && UnlockManager.instance.GetLvCompleteCount() > 0)
                break;
            if (!inside)
                chapter.Enter(child);
            child.Repeat(
                () =>
                {
                    if (monkey.MeetsNewPopup())
                        Romp();
                    else
                        chapter.TakeTurn(child);
                },
                () => !chapter.IsShowing, 900, $"finishing {scene}");
        }
        Assert.Equal(1, UnlockManager.instance.GetLvCompleteCount());
        child.ArriveAt(SceneNames.Map);
        child.Wait(10);
        LeavingTests.AssertNothingIsLeftOver();
        Assert.Empty(Warnings);

        // A deed at a time: a chapter that can be skipped to its end must not be entered and finished again.
        void Romp()
        {
            for (int deeds = 1 + monkey.Roll(25); deeds > 0 && chapter.IsShowing; deeds--)
                monkey.Romp(deeds: 1);
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void From_a_page_the_first_chapter_can_still_be_reached(string page, int seed)
    {
        using var host = HostFor(seed);
        var monkey = new Monkey(child, seed);
        SceneLibrary.Load(page);
        for (int romps = monkey.Roll(20); romps >= 0 && SceneLibrary.CurrentName != "Level1"; romps--)
            monkey.Romp(deeds: 10);

        var first = new Level1Walkthrough();
        if (!FindWayToMap(orInto: first))
            first.Enter(child);
        child.Repeat(() => first.TakeTurn(child), () => Child.Sees("FirstBar"), 120);
        Assert.Empty(Warnings);
    }

    static IEnumerable<object[]> EverySeedOf(IEnumerable<string> scenes)
    {
        int[] range = Array.ConvertAll((Environment.GetEnvironmentVariable("VELMORA_SEEDS") ?? "1-3").Split('-'), int.Parse);
        var seeds = Enumerable.Range(range[0], range[^1] - range[0] + 1);
        return scenes.SelectMany(scene => seeds.Select(seed => new object[] { scene, seed }));
    }

    /// <summary>Every third seed plays with ads.</summary>
    static TestHost HostFor(int seed)
    {
        Dice.Seed(seed);
        return new TestHost(seed % 3 == 0 ? TestHost.AdIds : null);
    }

    /// <returns>Whether the way led into the chapter instead, because the monkey had already tapped its point.</returns>
    bool FindWayToMap(ChapterWalkthrough orInto)
    {
        child.Repeat(
            () => child.Step(child.DismissStray() || child.TapIfThere("Play") || child.TapIfThere("Skip") ? 1 : 6),
            () => orInto.IsShowing || Travelling.IsAt(SceneNames.Map), seconds: 120);
        return orInto.IsShowing;
    }
}
