namespace Velmora.Engine;

/// <summary>A named node of the scene: a transform, components and children.</summary>
public sealed partial class SceneObject : IMortal
{
    readonly List<Component> components = [];
    readonly List<SceneObject> children = [];
    bool active = true;
    bool dying;

    /// <summary>Makes an object in the world, at its parent's origin.</summary>
    public SceneObject(string name, SceneObject? parent = null) : this(name, parent, isControl: false) { }

    SceneObject(string name, SceneObject? parent, bool isControl)
    {
        Name = name;
        Transform = isControl ? new ScreenRect(this) : new Transform(this);
        Parent = parent;
        Siblings.Add(this);
        IsActiveInScene = parent?.IsActiveInScene ?? true;
        if (Stage.IsBuilding)
            Stage.Defer(this);
    }

    public string Name { get; set; }
    public string? Tag { get; set; }

    /// <summary>The number, 0 to 31, by which collider queries and off-screen pictures choose objects.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The transform of a screen control.</summary>
    public ScreenRect Rect =>
        Transform as ScreenRect ?? throw new InvalidOperationException($"'{Name}' is not a screen control.");

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool Alive { get; private set; } = true;

    /// <summary>Set on a root object that is to survive scene changes.</summary>
    public bool KeptAcrossScenes { get; set; }

    /// <summary>The object's own switch. Switching off ends its and its descendants' routines.</summary>
    public bool Active
    {
        get => active && Alive;
        set
        {
            if (dying || active == value)
                return;
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>This object and all its ancestors are active.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>The place among the parent's children; later ones draw on top under a canvas.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    List<SceneObject> Siblings => Parent?.children ?? Stage.RootList;

    /// <summary>Child number <paramref name="index"/>, from 0.</summary>
    public SceneObject this[int index] => children[index];

    /// <summary>Makes an object whose transform is a <see cref="ScreenRect"/>, centred in its parent.</summary>
    public static SceneObject Control(string name, SceneObject? parent = null, Vector2 size = default)
    {
        var control = new SceneObject(name, parent, isControl: true);
        control.Rect.Size = size;
        return control;
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Makes the object the last child of another, or a root.</summary>
    /// <param name="keepPlace">Keep its place, turn and size in the world rather than those in its parent.</param>
    public void SetParent(SceneObject? parent, bool keepPlace = true)
    {
        if (dying || parent == Parent || parent is { dying: true })
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot become its own descendant.");
        var (position, angle, scale) = (Transform.Position, Transform.Angle, Transform.WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Transform.Invalidate();
        if (keepPlace)
            (Transform.Position, Transform.Angle, Transform.WorldScale) = (position, angle, scale);
        RefreshActivity();
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component. Outside a build it is created before this returns, if the object is active.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Object = this;
        components.Add(component);
        Sync(component);
        return component;
    }

    /// <summary>Delivers a named message to every component here that answers it, if the object is active.</summary>
    public void Send(string message)
    {
        for (int i = 0; IsActiveInScene && i < components.Count; i++)
            components[i].FindReceiver<Action>(message)?.Invoke();
    }

    /// <inheritdoc cref="Send(string)"/>
    public void Send<T>(string message, T argument)
    {
        for (int i = 0; IsActiveInScene && i < components.Count; i++)
            components[i].FindReceiver<Action<T>>(message)?.Invoke(argument);
    }

    /// <summary>Destroys the object at the end of the step in which the delay, in game time, is over.</summary>
    public void Destroy(float delay = 0) => Stage.Doom(this, delay);

    /// <summary>Disables and then destroys the object and all below it, at once.</summary>
    public void DestroyNow()
    {
        if (dying)
            return;
        Active = false;
        dying = true;
        while (components.Count > 0)
        {
            var component = components[0];
            component.RemoveNow();
            Forget(component);
        }
        foreach (var child in children.ToArray())
            child.DestroyNow();
        Siblings.Remove(this);
        Alive = false;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Forget(Component component) => components.Remove(component);

    internal void Sync(Component component)
    {
        if (Stage.IsBuilding)
            Stage.Defer(this);
        else
            component.Sync();
    }

    internal void SyncComponents()
    {
        // Hooks may rearrange the tree, so they are called from a list made beforehand.
        foreach (var component in AllBelow<Component>(includeInactive: true))
            component.Sync();
    }

    void RefreshActivity()
    {
        if (!SpreadActivity())
            return;
        if (Stage.IsBuilding)
            Stage.Defer(this);
        else
            SyncComponents();
    }

    bool SpreadActivity()
    {
        bool now = active && (Parent?.IsActiveInScene ?? true);
        if (now == IsActiveInScene)
            return false;
        IsActiveInScene = now;
        foreach (var child in children)
            child.SpreadActivity();
        return true;
    }
}
