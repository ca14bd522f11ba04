using Velmora.Scenes;

namespace Velmora.Play;

/// <summary>How a child plays one scene, by pointer alone. The play-through tests and the tour both follow these.</summary>
public abstract class Walkthrough
{
    /// <summary>One for each scene, in the order of the story.</summary>
    public static IReadOnlyList<Walkthrough> All =>
    [
        .. typeof(Walkthrough).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Walkthrough)) && !type.IsAbstract)
            .Select(type => (Walkthrough)Activator.CreateInstance(type)!)
            .OrderBy(walkthrough => walkthrough.Order),
    ];

    /// <summary>The one of this kind that plays a scene.</summary>
    public static T Of<T>(string scene) where T : Walkthrough => All.OfType<T>().Single(one => one.Scene == scene);

    /// <summary>The name of the scene that it plays.</summary>
    public abstract string Scene { get; }

    /// <summary>Its place in the story.</summary>
    public abstract int Order { get; }

    /// <summary>Starts the game afresh, with no scene loaded yet.</summary>
    public static void Begin(int seed = 1)
    {
        Stage.Reset();
        Dice.Seed(seed);
        Catalog.Install();
    }

    /// <summary>Puts a fresh game where this walkthrough can start, for playing it without those before it.</summary>
    public virtual void Arrange() => SceneLibrary.Load(Scene);

    /// <summary>Plays from where the walkthrough before it, or <see cref="Arrange"/>, left off. Throws when stuck.</summary>
    public abstract void Play(Child child);
}
