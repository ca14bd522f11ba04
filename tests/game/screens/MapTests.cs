/*
 * Plays the map screen: points that open as levels are earned, the marker's walk to a tapped
 * point, the rating request, the sound switch and the way into a level. Tests put progress into
 * the stores first, call OpenMap, and then let `child` tap and pass simulated time. Looks, Points
 * and Marker query the live page at each use, so they can be sampled between steps.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class MapTests : ScreenTest
{
    /// <summary>
    /// Reduces each point's sprite name to its state, so "point_open" reads as "open", in the order
    /// of the road.
    /// </summary>
    static string[] Looks => [.. Points.Select(point => point.Need<SpriteView>().Sprite!.Name["point_".Length..])];

    static IReadOnlyList<SceneObject> Points => Only<MapPageViewController>().roadLvs.Object.Children;

    static Vector3 Marker => Only<MapPageViewController>().sign.Position;

    [Fact]
    public void ANewlyEarnedPointOpensOnceAndLockedOnesStayShut()
    {
        // Marks level 3 as newly earned. Its point therefore starts "gray" although `open` is
        // already 3, and turns "open" once the particles play. The second OpenMap sets no such
        // mark and finds it open at once.
        BasePageManager.sharedData[BasePageManager.UnlockedMapKey] = 3;
        OpenMap(current: 2, open: 3);
        Assert.Equal(["open", "current", "gray", "locked", "locked", "locked"], Looks);
        child.WaitUntil(() => MapPageManager.Instance.togetherParticle.IsPlaying);
        Assert.Equal("open", Looks[2]);

        child.Wait(2);
        // Level 4 is still locked, so even 5 s after the tap nothing is loading.
        child.Tap("L4");
        child.Wait(5);
        Assert.Null(Loading.current);
        OpenMap(current: 2, open: 3);
        Assert.Equal("open", Looks[2]);
    }

    [Theory]
    [InlineData(4, 2, new[] { 4, 3, 2 })]
    [InlineData(5, 6, new[] { 5, 6 })]
    [InlineData(3, 3, new[] { 3 })]
    public void TheMarkerWalksTheRoadToTheTappedPointAndStartsItsLevel(int from, int to, int[] route)
    {
        OpenMap(from, open: 6);
        child.Wait(2.5f);
        child.Tap($"L{to}");
        // A second tap, on point 1, while the first is being answered. The route and the loaded
        // level below must still be those of `to`.
        child.Tap(Child.PlaceOf(Points[0]));
        var passed = new List<int>();
        do
        {
            // Sampled at every step, a level counts as passed when the marker is within 0.2 of its
            // stand. Distinct keeps first appearances, so samples such as 4, 4, 3, 2, 2 become the
            // route 4, 3, 2. Sampling before the first step records the start, and the 10 s limit
            // ends a walk that never arrives.
            passed.AddRange(Enumerable.Range(1, 6).Where(level => Vector3.Distance(Marker, Stand(level)) < 0.2f));
            child.Step();
        }
        while (Loading.current is null && Clock.Time < 10);

        Assert.Equal(route, passed.Distinct());
        Assert.Equal($"Level{to}", Loading.current?.nextScene);
        Assert.Equal(to, SettingsStore.GetInt("CurrentLv"));
        Assert.Equal(Enumerable.Range(1, 6).Select(level => level == to ? "click" : "open"), Looks);
    }

    [Fact]
    public void ATapWhileTheMapIsStillComingInEndsWithTheMarkerOnItsPoint()
    {
        OpenMap(current: 1, open: 2);
        // Catches point 2 partly grown, so the tap lands during the entrance. The marker must
        // still finish at full scale on that point.
        child.WaitUntil(() => Points[1].Transform.LocalScale.X > 0.3f);
        child.Tap(Child.PlaceOf(Points[1]));
        child.WaitUntil(() => Loading.current is not null);
        AssertNear(Stand(2), Marker);
        Assert.Equal(1, Only<MapPageViewController>().sign.LocalScale.X);
    }

    /// <summary>
    /// With six points, 0 and -3 act as level 1, and 99 acts as level 6. An earned level of 7 has
    /// no point and must do no harm.
    /// </summary>
    [Theory]
    [InlineData(0, -3, 0, "current locked locked locked locked locked")]
    [InlineData(99, 99, 7, "open open open open open current")]
    public void StoredLevelsOutsideTheMapAreClamped(int current, int open, int earned, string looks)
    {
        BasePageManager.sharedData[BasePageManager.UnlockedMapKey] = earned;
        OpenMap(current, open);
        child.Wait(2.5f);
        Assert.Equal(looks.Split(' '), Looks);
        child.Tap("L1");
        child.WaitUntil(() => Loading.current?.nextScene == "Level1");
    }

    /// <summary>
    /// Zero completed levels must not ask, although zero is a multiple of three. Six does ask, and
    /// three does not once the rating is stored.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    [InlineData(6, false, true)]
    [InlineData(3, true, false)]
    public void ARatingIsAskedForAfterEveryThirdLevelUntilItIsGiven(int finished, bool rated, bool asked)
    {
        for (int i = 0; i < finished; i++)
            UnlockManager.instance.SaveLvCompleteCount();
        if (rated)
            UnlockManager.instance.SaveRateused();
        OpenMap(current: 1, open: 1);
        Assert.Equal(asked, Child.Sees(RateUsPopUp.TemplateName));
    }

    [Fact]
    public void TheSoundSwitchShowsAndChangesTheStoredSetting()
    {
        SettingsStore.SetInt(UnlockManager.AudioKey, 0);
        AudioManager.Instance.volume = 0;
        OpenMap(current: 1, open: 1);
        var face = child.Spot("Sound").Need<Picture>();
        child.Reach(face.Object);
        // Each round checks the state left by the previous tap and then taps again, so stored
        // value, live volume and picture are compared together for off, on, off.
        foreach (var (volume, look) in new[] { (0, "sound_off"), (1, "sound_on"), (0, "sound_off") })
        {
            Assert.Equal(volume, SettingsStore.GetInt(UnlockManager.AudioKey));
            Assert.Equal(volume, AudioManager.Instance.volume);
            Assert.Equal(look, face.Sprite!.Name);
            child.Tap(face.Object);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ALongTapOnOndraEntersHerLevelAndOnlyTheFirstHasAnAdBeforeIt(int level, bool ad)
    {
        using var host = TestHost.WithAds(child);
        AddPlainScene(SceneNames.Level(level));
        OpenMap(level, open: 2);
        child.Wait(2.5f);
        // Holding for a second before letting go must still count as a tap.
        child.Press(Child.PlaceOf(child.Spot("Ondra")));
        child.Wait(1);
        child.Release();
        child.Wait(5);
        Assert.Equal(ad, Child.Sees(PlaceholderAds.FullScreenName));
        if (ad)
            TestHost.WatchAd(child);
        child.ArriveAt(SceneNames.Level(level));
    }

    static Vector3 Stand(int level) => Points[level - 1].NeedChild("Stand").Transform.Position;

    void OpenMap(int current, int open)
    {
        // Both values are written before the load so that the page finds them when it is built.
        // They are not clamped here, which lets a test pass levels outside the map.
        UnlockManager.currentLv = current;
        SettingsStore.SetInt("UnlockMapLevel", open);
        SceneLibrary.Load(SceneNames.Map);
        child.Step();
    }
}
