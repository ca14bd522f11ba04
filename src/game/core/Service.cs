namespace Velmora.Game;

/// <summary>
/// A component of which there is only one, on an object named after it in square brackets. It is made on first use
/// unless a scene brought it, and a later one destroys its own object.
/// </summary>
public abstract class Service<T> : Component
    where T : Service<T>, new()
{
    static T? m_instance;

    public static string ObjectName { get; } = $"[{typeof(T).Name}]";

    public static T Instance =>
        m_instance.Exists() ? m_instance : m_instance = new SceneObject(ObjectName).Add<T>();

    /// <summary>Whether the service exists, without making it.</summary>
    public static bool IsInited => m_instance.Exists();

    protected virtual bool OutlivesScenes => true;

    protected sealed override void OnCreate()
    {
        if (m_instance.Exists() && m_instance != this)
        {
            Enabled = false;
            Object.Destroy();
            return;
        }

        m_instance = (T)this;
        Object.Name = ObjectName;
        Object.KeptAcrossScenes = OutlivesScenes;
        OnServiceCreated();
    }

    /// <summary>Runs on the one that becomes the instance.</summary>
    protected virtual void OnServiceCreated() { }
}
