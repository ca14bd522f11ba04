/*
 * Plays the scenes that come before the chapters: launch, home, story and map, with Order 0 to 3.
 * The first three end by waiting for the next scene to arrive, so each can hand over to the one
 * after it in a continuous game. ArriveAt also closes ads on the way and returns only once the
 * loading overlay is gone.
 */
using Velmora.Scenes;

namespace Velmora.Play;

public sealed class LaunchWalkthrough : Walkthrough
{
    public override string Scene => Catalog.LaunchScene;
    public override int Order => 0;

    public override void Play(Child child)
    {
        // WatchFor waits before each look, so three sights at 1.4 seconds take 4.2 seconds.
        child.WatchFor(1.4f, "the clam stirs", "the pearl shows", "the pearl shines");
        child.ArriveAt(SceneNames.Home);
    }
}

public sealed class HomeWalkthrough : Walkthrough
{
    public override string Scene => SceneNames.Home;
    public override int Order => 1;

    public override void Play(Child child)
    {
        child.ArriveAt(Scene);
        child.WatchFor(1.4f, "Ondra swims in", "she turns", "she comes near", "she says hello");
        child.WatchFor(2.6f, "the title rises", "the buttons fly in", "ready to play");
        child.Tap("Logo");

        child.Tap("Reset");
        // AnswerPopup returns only when the popup is gone, so the next tap does not land while it
        // is still open.
        child.AnswerPopup("ConfirmPopUp", "No", look: "reset question");
        child.Tap("RateUs");
        child.AnswerPopup(RateUsPopUp.TemplateName, "NotNow", look: "rating request");
        child.AnswerPopup(RateUsPopUp.SecondTemplateName, "No", look: "second question");

        child.Tap("Play");
        child.WatchFor(0.3f, "play pressed");
        child.WatchFor(2.5f, "transition");
        child.ArriveAt(SceneNames.Story);
    }
}

public sealed class StoryWalkthrough : Walkthrough
{
    public override string Scene => SceneNames.Story;
    public override int Order => 2;

    public override void Play(Child child)
    {
        child.ArriveAt(Scene);
        child.WatchFor(1.4f, "the book opens");
        foreach (var picture in child.Spot("Display").Children)
        {
            // Pictures are taken in child order, each only once it is active; the two looks then
            // take 5.8 seconds.
            child.WaitUntil(() => picture.Active);
            child.WatchFor(2.9f, $"{picture.Name} begins", $"{picture.Name} ends");
        }
        child.ArriveAt(SceneNames.Map);
    }
}

/// <summary>Ends on the idle map, where each chapter's walkthrough begins.</summary>
public sealed class MapWalkthrough : Walkthrough
{
    public override string Scene => SceneNames.Map;
    public override int Order => 3;

    public override void Play(Child child)
    {
        child.ArriveAt(Scene);
        child.WatchFor(1.1f, "the points pop up", "the map");
        child.Tap("Sound");
        child.WatchFor(0.6f, "sound off");
        child.Tap("Sound");
        // When the tour runs this, Meter samples idle allocations from drawn steps with the finger
        // up, which this wait supplies.
        child.Wait(3);
    }
}
