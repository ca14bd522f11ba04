namespace Velmora.Engine;

// Finding objects and components.
public sealed partial class SceneObject
{
    /// <summary>
    /// The first object with this name anywhere in the scene. "A/B" is child B of such an A, and a leading "/" asks
    /// for a root.
    /// </summary>
    public static SceneObject? Find(string path, bool includeInactive = false)
    {
        bool rootsOnly = path.StartsWith('/');
        string[] names = path.TrimStart('/').Split('/', 2);
        return (rootsOnly ? Stage.Roots : Everything())
            .Where(o => o.Name == names[0])
            .Select(o => names.Length == 1 ? o : o.FindChild(names[1]))
            .FirstOrDefault(o => o is not null && (includeInactive || o.IsActiveInScene));
    }

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? FindTagged(string tag) =>
        Everything().FirstOrDefault(o => o.IsActiveInScene && o.Tag == tag);

    /// <summary>Every component of a type in the scene, in hierarchy order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Stage.RootList)
        {
            if (includeInactive || root.active)
                root.Collect(found, includeInactive);
        }
        return found;
    }

    /// <summary>The descendant, active or not, at a path of names such as "Bar/Content".</summary>
    public SceneObject? FindChild(string path)
    {
        var found = this;
        foreach (string name in path.Split('/'))
            found = found?.children.Find(child => child.Name == name);
        return found;
    }

    /// <summary>As <see cref="FindChild"/>, for a descendant that must be there.</summary>
    public SceneObject NeedChild(string path) =>
        FindChild(path) ?? throw new InvalidOperationException($"'{this}' has no '{path}'.");

    /// <summary>This object and all below it, active or not, parents first.</summary>
    public IEnumerable<SceneObject> Family() => children.SelectMany(child => child.Family()).Prepend(this);

    /// <summary>The object's first component of a type, if it has one.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The object's first component of a type, which must be there.</summary>
    public T Need<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{this}' has no {typeof(T).Name}.");

    /// <summary>The first component of a type here or on an ancestor.</summary>
    public T? Above<T>() where T : class => Get<T>() ?? Parent?.Above<T>();

    /// <summary>The first component of a type here or below.</summary>
    public T? Below<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
        {
            if (includeInactive || children[i].active)
                found = children[i].Below<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Every component of a type here and below, in hierarchy order.</summary>
    public List<T> AllBelow<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    static IEnumerable<SceneObject> Everything() => Stage.Roots.SelectMany(root => root.Family());

    void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.active)
                child.Collect(found, includeInactive);
        }
    }
}
