namespace Velmora.Engine;

/// <summary>A recipe for an object that is made during play: a popup, a star, a piece of foam.</summary>
public sealed class Template(Func<SceneObject> build)
{
    static readonly Dictionary<string, Template> named = [];

    static Template() => Stage.OnReset(named.Clear);

    /// <summary>Gives a recipe a name, in place of any earlier one of that name.</summary>
    public static void Register(string name, Func<SceneObject> build) => named[name] = new Template(() =>
    {
        var instance = build();
        instance.Name = name;
        return instance;
    });

    public static void Unregister(string name) => named.Remove(name);

    public static Template? Find(string name) => named.GetValueOrDefault(name);

    /// <summary>
    /// Makes an instance, which keeps its local place under <paramref name="parent"/>. It is created before this
    /// returns and starts later, so the caller can still set fields.
    /// </summary>
    public SceneObject Create(SceneObject? parent = null) => Stage.Build(() =>
    {
        var instance = build();
        instance.SetParent(parent, keepPlace: false);
        return instance;
    });
}
