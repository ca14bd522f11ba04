namespace Velmora.Engine;

/// <summary>A component that is told when other colliders touch a collider on its object.</summary>
public interface IContactListener
{
    void OnContactBegin(Collider other) { }

    /// <summary>In every physics step after the first, for as long as the two overlap.</summary>
    void OnContactStay(Collider other) { }

    /// <summary>The two moved apart. A collider that is switched off or destroyed leaves without a word.</summary>
    void OnContactEnd(Collider other) { }
}

/// <summary>A component that is told when a press lands on its object's collider, and when that press ends.</summary>
public interface IColliderPressable
{
    void OnColliderPressed();

    void OnColliderReleased();
}

/// <summary>An area, in its object's own units, that queries and other colliders find while it is running.</summary>
public abstract class Collider : Component
{
    readonly List<Collider> contacts = [];
    bool pressed;

    /// <summary>From the object's origin to the middle of the shape.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The upright rectangle around it in the world.</summary>
    public Rect WorldBounds => WorldShape().Bounds();

    private protected Matrix3x2 Placement => Matrix3x2.CreateTranslation(Offset) * Transform.Matrix;

    /// <summary>Whether a world point lies in it; never while it is switched off.</summary>
    public bool Contains(Vector2 point) => Overlaps(new Shape(point, 0));

    public bool Overlaps(Collider other) => other.IsSolid && Overlaps(other.WorldShape());

    internal bool Overlaps(Shape area) => IsSolid && WorldShape().Overlaps(area);

    private protected abstract Shape WorldShape();

    bool IsSolid => IsRunning && !Transform.IsFlat;

    protected override void OnEnable() => Colliders.Running.Add(this);

    protected override void OnDisable()
    {
        Colliders.Running.Remove(this);
        foreach (var other in Colliders.Running)
            other.contacts.Remove(this);
        contacts.Clear();
        EndPress();
    }

    protected override void OnPhysicsStep()
    {
        if (Get<IContactListener>() is null)
            return;
        // Listeners may switch colliders on and off, so they are told from a list made beforehand.
        var news = Colliders.News;
        news.Clear();
        foreach (var other in Colliders.Running)
        {
            if (other.Object != Object && Overlaps(other) is var touches && (touches || contacts.Contains(other)))
                news.Add((other, touches));
        }
        foreach (var (other, touches) in news)
        {
            if (IsRunning && other.IsRunning)
                Report(other, touches);
        }
    }

    protected override void OnFrame()
    {
        if (Pointer.WentUp)
            EndPress();
        if (!Pointer.WentDown || Get<IColliderPressable>() is null)
            return;
        pressed = Colliders.NearestAt(Pointer.WorldPosition.XY()) == this;
        if (pressed)
            Tell<IColliderPressable>(this, static (handler, _) => handler.OnColliderPressed());
    }

    void Report(Collider other, bool touches)
    {
        if (!touches)
        {
            contacts.Remove(other);
            Tell<IContactListener>(other, static (listener, other) => listener.OnContactEnd(other));
        }
        else if (contacts.Contains(other))
        {
            Tell<IContactListener>(other, static (listener, other) => listener.OnContactStay(other));
        }
        else
        {
            contacts.Add(other);
            Tell<IContactListener>(other, static (listener, other) => listener.OnContactBegin(other));
        }
    }

    void EndPress()
    {
        if (!pressed)
            return;
        pressed = false;
        Tell<IColliderPressable>(this, static (handler, _) => handler.OnColliderReleased());
    }

    void Tell<THandler>(Collider about, Action<THandler, Collider> deliver)
    {
        for (int i = 0; i < Object.Components.Count; i++)
        {
            if (Object.Components[i] is { IsRunning: true } and THandler handler)
                deliver(handler, about);
        }
    }
}
