/*
 * Checks the static Messenger, which passes named events to listeners, and the pause events that a
 * Director hears through it. Listeners add to the shared string heard, so its final text shows
 * both who was called and in what order. Each test uses its own event names.
 */
namespace Velmora.Tests;

public class MessengerTests : GameTest
{
    string heard = "";

    [Fact]
    public void HandlersAreCalledInOrderAndChangesWaitForTheNextDispatch()
    {
        // The first dispatch calls Once and the A added beforehand, giving "1a". The A that Once
        // adds joins later, so the second dispatch calls A twice.
        Messenger.AddListener("ping", Once);
        Messenger.AddListener("ping", A);
        Messenger.DispatchEvent("ping");
        Messenger.DispatchEvent("ping");
        Assert.Equal("1a" + "aa", heard);

        // A is in the chain twice and a removal takes out one entry, so the name has listeners
        // until the second removal.
        Messenger.RemoveListener("ping", A);
        Assert.True(Messenger.HasEventListener("ping"));
        Messenger.RemoveListener("ping", A);
        Assert.False(Messenger.HasEventListener("ping"));

        void Once()
        {
            heard += "1";
            Messenger.RemoveListener("ping", Once);
            Messenger.AddListener("ping", A);
        }
    }

    [Fact]
    public void OtherArgumentsAreRefusedAndLeaveTheChainAsItWas()
    {
        Messenger.AddListener<string>("say", text => heard += text);

        var adding = Assert.Throws<Messenger.ListenerException>(
            () => Messenger.AddListener<string, float>("say", (_, _) => { }));
        Assert.EndsWith("type (String) and listener being added has type (String, Single)", adding.Message);
        Assert.Throws<Messenger.ListenerException>(() => Messenger.RemoveListener("say", A));
        Assert.Throws<Messenger.BroadcastException>(() => Messenger.DispatchEvent("say", 1f));
        Messenger.DispatchEvent("say", "hello");
        Assert.Equal("hello", heard);
    }

    [Fact]
    public void CleanupKeepsOnlyPermanentNames()
    {
        Messenger.AddListener("kept", A);
        Messenger.AddListener("dropped", A);
        Messenger.MarkAsPermanent("kept");
        Messenger.Cleanup();

        Messenger.DispatchEvent("kept");
        // After Cleanup, dispatching or removing under a dropped name does nothing and throws
        // nothing.
        Messenger.DispatchEvent("dropped");
        Messenger.RemoveListener("dropped", A);
        Assert.Equal("a", heard);
    }

    [Fact]
    public void NestedPausesReachADirectorOnce()
    {
        var director = new SceneObject("Director").Add<Listener>();
        foreach (string name in (string[])
            [Director.EVENT_PAUSE, Director.EVENT_PAUSE, Director.EVENT_RESUME, Director.EVENT_RESUME])
        {
            Messenger.DispatchEvent(name);
            director.Heard += ".";
        }
        // A dot follows each event. Only the first pause and the last resume reach the Director;
        // the two between leave bare dots.
        Assert.Equal("pause...resume.", director.Heard);
    }

    void A() => heard += "a";

    sealed class Listener : Director
    {
        public string Heard { get; set; } = "";

        protected override void OnDirectorPause() => Heard += "pause";

        protected override void OnDirectorResume() => Heard += "resume";
    }
}
