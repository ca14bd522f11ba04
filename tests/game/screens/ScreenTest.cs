namespace Velmora.Tests;

/// <summary>A test of pages and popups, with a ready page, an ear for sounds and an eye on the pause events.</summary>
public abstract class ScreenTest : GameTest
{
    protected const string Book = "comm/openBook.png";

    /// <summary>
    /// The effects and keyed sounds that have been started and are not over yet, by their clips' paths.
    /// </summary>
    protected static List<string> Sounding =>
        [.. AudioManager.Instance.Object.Children.Select(sound => sound.Need<SoundSource>().Clip?.Path ?? "")];

    protected static T Only<T>() where T : class => Assert.Single(SceneObject.FindAll<T>(includeInactive: true));

    /// <summary>Writes "pause" and "resume" into a list as they are sent.</summary>
    protected static List<string> WatchPauses()
    {
        var events = new List<string>();
        Messenger.AddListener(Director.EVENT_PAUSE, () => events.Add("pause"));
        Messenger.AddListener(Director.EVENT_RESUME, () => events.Add("resume"));
        return events;
    }

    /// <summary>Registers a scene that holds nothing but a canvas and a page.</summary>
    protected static void AddPlainScene(string name) => SceneLibrary.Register(name, 9, () =>
    {
        ScreenCanvas.CreateMain();
        new SceneObject("Page").Add<PlainPage>();
    });

    protected PlainPage OpenPlainPage()
    {
        AddPlainScene("Plain");
        SceneLibrary.Load("Plain");
        child.Step();
        return Only<PlainPage>();
    }

    /// <summary>The game time that passes until something comes true.</summary>
    protected float SecondsUntil(Func<bool> condition)
    {
        double start = Clock.Time;
        child.WaitUntil(condition);
        return (float)(Clock.Time - start);
    }

    protected sealed class PlainPage : GamePageManager
    {
        public List<string> Calls { get; } = [];

        protected override void Init() => Calls.Add(Loading.current is null ? "init" : "init, covered");

        protected override void OnLoadingRemoved() => Calls.Add(Loading.current is null ? "flow" : "flow, covered");
    }
}
