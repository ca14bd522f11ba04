/*
 * Tests stages, where several puppets act out rows of a dialogue table alongside animations of the
 * stage's own. The constructor adds a three row table and a stage with ann and bob to the puppet's
 * sources, and `Build` bakes them. Each row becomes an animation named after its voice path,
 * joined with the stage's own animation of that name if there is one. Time runs on between checks,
 * since `Mouths` and `Pass` step the scene, so the order and lengths of the calls matter.
 */
using Velmora.Pipeline;

namespace Velmora.Tests;

public class StoryStageTests : PuppetTest
{
    /// <summary>
    /// Indices into the parts of the puppet's "mouth" slot; they must follow the order in its rig.
    /// </summary>
    const int Smile = 0, Frown = 1, Small = 2, Wide = 3;

    public StoryStageTests()
    {
        // No recordings exist for these voices, so the lines are timed from their text. The
        // narrator is no cast member, which leaves ann and bob both among the others.
        shop.Write("dialogue/talk.csv", """
            speaker,voice,text,who,expression,gesture,others
            1,Vo/one,"Hallo, hallo, and how are you today?",ann,happy,raise,worried
            2,Vo/two,Oh no!,bob,worried,raise,
            3,Vo/three,And so they parted.,narrator,,,asleep
            """);
        shop.Write("rigs/stage.json", """
            { "dialogue": "talk", "art": "puppet",
              "cast": [
                { "as": "ann", "rig": "puppet", "at": [184, 512] },
                { "as": "bob", "rig": "puppet", "at": [684, 612], "scale": 0.5, "flip": true }],
              "slots": [
                { "name": "gift", "parts": ["fist"], "bone": "ann.arm", "at": [320, 200], "behind": "ann.arm" }],
              "animations": [
                { "name": "enter", "play": [{ "who": "bob", "animation": "fret", "at": 1, "until": 2 }], "length": 3 },
                { "name": "two", "delay": 2, "bones": { "bob": { "move": [[0, 0, 0], [1, -100, 0]] } },
                  "slots": { "gift": { "show": [[1, null]] } } }] }
            """);
    }

    [Fact]
    public void MembersAndPropsStandWhereTheStageSays()
    {
        var stage = Build("stage");

        // The stage's own animations come first; "two" is listed once although a row has that name
        // too.
        Assert.Equal(["enter", "two", "one", "three"], stage.AnimationNames);
        // Ann's arm is centred 100 pixels left of and above the middle, and the gift 20 further
        // right but behind it: blue at -90, lime where it sticks out at -70. Bob is flipped and
        // half size, so his arm's offset of 100 becomes -50: 684 - 50 - 384 = 250.
        AssertNear(new Color(0, 0, 1), Seen(-90, 100));
        AssertNear(new Color(0, 1, 0), Seen(-70, 100));
        AssertNear(new Color(0, 0, 1), Seen(250, -50));
        // The spot is 150 right of the puppet's origin; halved and flipped that is -75, so x is
        // (684 - 75 - 384)/100 = 2.25.
        AssertNear(new Vector3(2.25f, -0.45f, 0), stage.Slot("bob.arm").Hang("Spot", 350, 190).Transform.Position);
    }

    [Fact]
    public void ARowMakesTheSpeakerActAndTalkAndTheOthersListen()
    {
        var stage = Build("stage");
        stage.Play("one");

        Assert.Equal([Smile], Mouths(stage, "ann", 0.25f));
        Assert.Equal([Frown], Mouths(stage, "bob", 0.25f));
        // The two checks above let half a second pass, half of the linear 90 degree turn.
        Assert.Equal(45, stage.Bone("ann.arm").Transform.LocalAngle, 0.1f);
        Assert.Equal(0, stage.Bone("bob.arm").Transform.LocalAngle);
        Assert.Superset(new HashSet<int> { Small, Wide }, Mouths(stage, "ann", stage.Length("one") - 0.5f));
        Assert.Equal([Smile], Mouths(stage, "ann", 1));
        Assert.Equal((0, 0), (stage.Bone("ann.arm").Transform.LocalAngle, stage.Slot("ann.arm").DisplayIndex));

        stage.Play("three");
        Assert.Equal([Smile], Mouths(stage, "ann", 1));
        Assert.Equal(0, stage.Slot("bob.lids").DisplayIndex);
    }

    [Fact]
    public void OwnAnimationsDirectTheCastAndAreLaidOverLines()
    {
        var stage = Build("stage");
        var bob = stage.Bone("bob.body").Transform;
        stage.Play("enter");
        // Samples fall at 0.8, 1.6 and 2.4 seconds, and "fret" runs from 1 to 2. Its move of 100
        // is halved and flipped for bob, taking him from 3 to 2.5.
        foreach (var (x, mouth) in new[] { (3f, Smile), (2.5f, Frown), (3f, Smile) })
        {
            Pass(0.8f);
            Assert.Equal(x, bob.Position.X, 0.01f);
            Assert.Equal(mouth, stage.Slot("bob.mouth").DisplayIndex);
        }

        stage.Play("two");
        // The stage delays this line by 2 seconds: bob already looks worried and has moved by 1.9,
        // but talks only in the next 0.6.
        Assert.Equal([Frown], Mouths(stage, "bob", 1.9f));
        Assert.Equal(2, bob.Position.X, 0.01f);
        Assert.Contains(Small, Mouths(stage, "bob", 0.6f));
        stage.Play("three");
        Assert.Equal(-1, stage.Slot("gift").DisplayIndex);
    }

    [Fact]
    public void MembersBlinkOutOfStep()
    {
        var stage = Build("stage");
        // A separate player is stepped here; the built stage only supplies slot numbers and opens
        // the resources.
        var player = new RigPlayer(Rig.Parse(ResourceStore.Files.Read("rigs/stage.json")!));
        int Lids(string member) => player.DrawnIndex(stage.Slot(member + ".lids").Number);
        var seen = new HashSet<(int, int)>();
        for (int step = 0; step < 6 * Clock.StepsPerSecond; step++)
        {
            player.Advance(Clock.StepSeconds);
            seen.Add((Lids("ann"), Lids("bob")));
        }
        // Six seconds cover two rounds of the blink, and the pair (0, 0) never turns up.
        Assert.Equal([(-1, -1), (-1, 0), (0, -1)], seen.Order());
    }

    [Fact]
    public void TheMouthOpensWithLoudnessAndRestsInPauses()
    {
        var keys = LipSync.Keys([0, 0.2f, 0.9f, 0, 0.8f, 0.3f, 0.01f, 0, 0.25f, 0.7f], [Small, Wide]);

        const int Rest = Pose.Unkeyed;
        // Each beat is sampled at its middle, clear of the key times. A single silent beat between
        // loud ones stays small, while two in a row rest, as does the time after the last beat.
        Assert.Equal(
            [Rest, Small, Wide, Small, Wide, Small, Rest, Rest, Small, Wide, Rest],
            Enumerable.Range(0, 11).Select(beat => (int)keys[MotionKey.Find(keys, (beat + 0.5f) * LipSync.Beat)].X));
    }

    [Fact]
    public void ARecordingTakesOverFromTheTextAndAPlainRigCanSayItToo()
    {
        // Read before `Build` points the store at the workshop's output.
        byte[] recording = ResourceStore.Files.Read("Vo/73.ogg")!;
        using var voice = new NVorbis.VorbisReader(new MemoryStream(recording));
        float seconds = (float)voice.TotalTime.TotalSeconds;
        shop.Write("rigs/greeter.json", """
            { "extends": "puppet", "animations": [{ "name": "greet", "play": [{ "say": "Vo/two", "at": 1 }] }] }
            """);
        shop.Bake();
        // Added after a bake, so `Build` must notice the new recording and time the line again.
        File.WriteAllBytes(shop.Source("sound/Vo/two.ogg"), recording);

        // The stage's delay of 2 seconds, the recording, and a tail of 0.2.
        Assert.Equal(2 + seconds + 0.2f, Build("stage").Length("two"), 0.1f);
        var greeter = new RigPlayer(Rig.Parse(ResourceStore.Files.Read("rigs/greeter.json")!));
        greeter.Play(greeter.IndexOf("greet"));
        var mouths = new List<int>();
        while (greeter.NormalisedTime < 1)
        {
            greeter.Advance(0.1f);
            mouths.Add(greeter.DisplayIndex(3));
        }
        Assert.Equal(1 + seconds, mouths.Count * 0.1f, 0.3f);
        // The first nine samples fall before the line starts at 1 second, and the last comes after
        // it; all show the resting smile.
        Assert.Equal([Smile], mouths.Take(9).Append(mouths[^1]).Distinct());
        Assert.Equal([Smile, Small, Wide], mouths.Distinct().Order());
    }

    [Fact]
    public void ARowThatAsksForWhatItsSpeakerLacksFailsTheBake()
    {
        // Fewer columns in another order are accepted, so the missing gesture is the single fault.
        shop.Write("dialogue/talk.csv", "voice,text,who,gesture\nVo/one,Hi,ann,juggle\n");
        Assert.Contains("no animation \"ann.juggle\"", Assert.Single(shop.TryBake().Faults));
    }

    /// <summary>Lets time pass, and answers with the mouths that a member showed.</summary>
    static HashSet<int> Mouths(Armature stage, string member, float seconds)
    {
        // A set drops order and repeats, so a result of one mouth means that nothing else showed
        // in the whole span.
        var seen = new HashSet<int>();
        for (int step = 0; step < MathF.Round(seconds * Clock.StepsPerSecond); step++)
        {
            Stage.Step();
            seen.Add(stage.Slot(member + ".mouth").DisplayIndex);
        }
        return seen;
    }
}
