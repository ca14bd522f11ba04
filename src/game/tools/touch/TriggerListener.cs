namespace Velmora.Game;

/// <summary>Raises events when chosen colliders enter, stay in and leave the collider on its object.</summary>
public sealed class TriggerListener : Component, IContactListener
{
    public readonly TriggerListenerCallBack callBack = new();

    /// <summary>The same events, with the object that touched and the listener's own.</summary>
    public readonly TriggerListenerCallBackO2 callBack2O = new();

    /// <summary>Any collider on the object of one of these counts as that one.</summary>
    public Collider[] targetListenColliders = [];

    /// <summary>Whether each listed collider raises the enter events only the first time.</summary>
    public bool triggerOnce;

    readonly HashSet<Collider> triggered = [];

    // Replaced rather than changed, because handlers add and remove colliders while it is being walked.
    Collider[] m_targetListenColliders = [];

    public void addCollider(Collider collider) => m_targetListenColliders = [.. m_targetListenColliders, collider];

    public void removeListenCollider(Collider collider) =>
        m_targetListenColliders = [.. m_targetListenColliders.Where(listed => listed != collider)];

    public void OnContactBegin(Collider other) =>
        Raise(other, callBack.onTriggerEnter2D, callBack2O.onTriggerEnter2D, triggerOnce);

    public void OnContactStay(Collider other) => Raise(other, callBack.onTriggerStay2D, callBack2O.onTriggerStay2D);

    public void OnContactEnd(Collider other) => Raise(other, callBack.onTriggerExit2D, callBack2O.onTriggerExit2D);

    protected override void OnStart() => m_targetListenColliders = targetListenColliders;

    void Raise(Collider other, SceneEvent plain, ObjectEventExt2 withObjects, bool once = false)
    {
        foreach (var listed in m_targetListenColliders)
        {
            if (listed.Object != other.Object)
                continue;
            Log.Info(other.Name);
            if (once && !triggered.Add(listed))
                continue;
            plain.Raise();
            withObjects.Raise(other.Object, Object);
        }
    }

    public sealed class TriggerListenerCallBack
    {
        public readonly SceneEvent onTriggerEnter2D = new(), onTriggerStay2D = new(), onTriggerExit2D = new();
    }

    public sealed class TriggerListenerCallBackO2
    {
        public readonly ObjectEventExt2 onTriggerEnter2D = new(), onTriggerStay2D = new(), onTriggerExit2D = new();
    }
}
