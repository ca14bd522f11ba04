namespace Velmora.Engine;

/// <summary>The scenes by name, one of which is on the stage at a time.</summary>
public static class SceneLibrary
{
    static readonly Dictionary<string, (int Index, Action Build)> scenes = [];
    static SceneLoad? pending;

    static SceneLibrary() => Stage.OnReset(() =>
    {
        scenes.Clear();
        (pending, Loaded, Loading, CurrentName, CurrentIndex) = (null, null, null, "", 0);
    });

    /// <summary>Raised with a scene's name before the old scene is taken down for it.</summary>
    public static event Action<string>? Loading;

    /// <summary>Raised with a scene's name once its objects have been created.</summary>
    public static event Action<string>? Loaded;

    public static string CurrentName { get; private set; } = "";

    /// <summary>The current scene's number; 0 is the scene that the program opens with.</summary>
    public static int CurrentIndex { get; private set; }

    public static void Register(string name, int index, Action build) => scenes[name] = (index, build);

    public static bool Has(string name) => scenes.ContainsKey(name);

    /// <summary>Asks for a scene, which takes the place of the current one at the start of the next step.</summary>
    public static IPending Request(string name) => pending = new SceneLoad(name, pending);

    /// <summary>Destroys every root that is not kept across scenes, and builds the named scene, at once.</summary>
    public static void Load(string name)
    {
        if (!scenes.TryGetValue(name, out var scene))
        {
            Log.Error($"There is no scene named '{name}'.");
            return;
        }
        Loading?.Invoke(name);
        while (Stage.RootList.Find(root => !root.KeptAcrossScenes) is { } old)
            old.DestroyNow();
        (CurrentName, CurrentIndex) = (name, scene.Index);
        Texture.BeginScene();
        try
        {
            Stage.Build(scene.Build);
            Loaded?.Invoke(name);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    internal static void FinishLoad()
    {
        if (pending is not { } load)
            return;
        pending = null;
        Load(load.Name);
        load.Finish();
    }

    sealed class SceneLoad(string name, SceneLoad? overtaken) : IPending
    {
        public string Name => name;
        public bool IsDone { get; private set; }

        public void Finish()
        {
            IsDone = true;
            overtaken?.Finish();
        }
    }
}
