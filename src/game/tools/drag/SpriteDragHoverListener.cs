/*
 * Sorts the hit lists that a drag sends while held and on release into enter, stay, exit and drop
 * events, limited to a list of chosen colliders. One remembered collider carries the state between
 * messages: a hover sets it, and a hover-out or a drop clears it. The messages come only while the
 * drag's sendHoverEvent is on, whereas the pick event comes straight from the drag's own begin
 * event.
 */
namespace Velmora.Game;

/// <summary>Turns the messages of the <see cref="SpriteDrag"/> beside it into events about chosen targets.</summary>
public sealed class SpriteDragHoverListener : Component
{
    public readonly HoveCallBack callBack = new();
    public Collider[] specifiedTargets = [];

    /// <summary>
    /// The working list, which lookups read; OnStart appends the public array to it, so later
    /// changes to that array have no effect.
    /// </summary>
    readonly List<Collider> _specifiedTargets = [];
    Collider? _hoveringCollider;

    public SpriteDragHoverListener()
    {
        // Messages are matched by name at run time, so renaming a handler also changes the name
        // that the drag must send.
        Receive<Collider[]>(nameof(OnHover), OnHover);
        Receive(nameof(OnHoverOut), OnHoverOut);
        Receive<Collider[]>(nameof(OnDrop), OnDrop);
    }

    public SceneObject tool => Object;
    public int specifiedTargetCount => _specifiedTargets.Count;
    public int RemovedSpecifiedTargetCount { get; private set; }

    public void addSpecifiedTarget(Collider target) => _specifiedTargets.Add(target);

    public void removeSpecifiedTarget(Collider target)
    {
        _specifiedTargets.Remove(target);
        RemovedSpecifiedTargetCount++;
    }

    public void removeSpecifiedTarget(SceneObject target)
    {
        if (target.Get<Collider>() is { } collider)
            removeSpecifiedTarget(collider);
    }

    /// <summary>
    /// With target A, the frames A, A, nothing, nothing raise enter, in, exit, out.
    /// </summary>
    public void OnHover(Collider[] hits)
    {
        // Hits without a chosen target raise nothing and keep the remembered collider.
        if (FirstTarget(hits) is not { } target)
            return;
        if (target == _hoveringCollider)
        {
            callBack.OnHoverInEvent.Raise(tool, target.Object);
            return;
        }
        _hoveringCollider = target;
        callBack.OnHoverEnterEvent.Raise(tool, target.Object);
        Log.Info(nameof(callBack.OnHoverEnterEvent));
    }

    public void OnHoverOut()
    {
        if (_hoveringCollider is null)
        {
            callBack.OnHoverOutEvent.Raise(tool);
            return;
        }
        callBack.OnHoverExitEvent.Raise(tool, _hoveringCollider.Object);
        _hoveringCollider = null;
        Log.Info(nameof(callBack.OnHoverExitEvent));
    }

    public void OnDrop(Collider[] hits)
    {
        // A drop ends the hover without raising the exit event.
        _hoveringCollider = null;
        callBack.OnDropEvent.Raise(tool);
        if (FirstTarget(hits) is { } target)
        {
            callBack.OnDropInEvent.Raise(tool, target.Object);
            Log.Info(nameof(callBack.OnDropInEvent));
        }
        else if (hits is [])
        {
            callBack.OnDropOutEvent.Raise(tool);
            Log.Info(nameof(callBack.OnDropOutEvent));
        }
    }

    protected override void OnStart()
    {
        // Raised when the drag begins, after its validity check, not at the press.
        Need<SpriteDrag>().OnBeginDragAction += drag => callBack.OnPickEvent.Raise(drag.Object);
        _specifiedTargets.AddRange(specifiedTargets);
    }

    /// <summary>
    /// The order of the hits decides: hits B, A with chosen A, B give B.
    /// </summary>
    Collider? FirstTarget(Collider[] hits) => Array.Find(hits, _specifiedTargets.Contains);

    /// <summary>Every event hands over the tool; those with two arguments also the target.</summary>
    public sealed class HoveCallBack
    {
        /// <summary>Still over the same target.</summary>
        public readonly ObjectEventExt2 OnHoverInEvent = new();

        /// <summary>Still over nothing.</summary>
        public readonly ObjectEventExt1 OnHoverOutEvent = new();
        public readonly ObjectEventExt1 OnPickEvent = new();
        public readonly ObjectEventExt1 OnDropEvent = new();
        public readonly ObjectEventExt2 OnHoverEnterEvent = new();
        public readonly ObjectEventExt2 OnHoverExitEvent = new();
        public readonly ObjectEventExt2 OnDropInEvent = new();
        public readonly ObjectEventExt1 OnDropOutEvent = new();
    }
}
