using System.Reflection;

namespace Velmora.Scenes;

/// <summary>Marks the static method that builds a scene. Number 0 is the scene that the program opens with.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name, int index) : Attribute
{
    public string Name => name;
    public int Index => index;
}

/// <summary>Marks the static method that builds a template and returns its root.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Makes every scene and template of this assembly known to the engine.</summary>
public static class Catalog
{
    /// <summary>The scene that the program opens with.</summary>
    public const string LaunchScene = "Launch";

    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly MethodInfo[] builders =
    [
        .. typeof(Catalog).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(AnyStatic))
            .Where(method => method.IsDefined(typeof(SceneAttribute)) || method.IsDefined(typeof(TemplateAttribute))),
    ];

    public static void Install()
    {
        // The launch page, which shows the overlay's sea itself, is over too soon for the rest to be worth sending.
        SceneLibrary.Loaded += scene =>
        {
            if (scene == LaunchScene)
                return;
            LoadingScenes.SendOverlaySoon();
            PopupFrame.SendSoon();
        };
        foreach (var builder in builders)
        {
            if (builder.GetCustomAttribute<SceneAttribute>() is { } scene)
                SceneLibrary.Register(scene.Name, scene.Index, builder.CreateDelegate<Action>());
            if (builder.GetCustomAttribute<TemplateAttribute>() is { } template)
                Template.Register(template.Name, builder.CreateDelegate<Func<SceneObject>>());
        }
    }
}
