namespace Velmora.Game;

/// <summary>
/// Turns a press on the world's colliders into the messages below, each with a <see cref="TouchEvent"/>. They go to
/// <see cref="messageReceiver"/> or, without one, to the object under the pointer and the one that was pressed.
/// </summary>
public sealed class SpriteLayerInputManager : Component
{
    public const string Down = "OnDown", Move = "OnMove", Up = "OnUp", Click = "OnClick", ClickNone = "OnClickNone";

    /// <summary>Whether it ignores the pointer while that is over a screen control.</summary>
    public bool isCheckOnScreen = true;

    /// <summary>Whether a press that has begun is followed over screen controls all the same.</summary>
    public bool isCheckMoveOnScreen = true;
    public int layerMask = Colliders.AllLayers;
    public SceneObject? messageReceiver;

    /// <summary>A click ends sooner than this many seconds after its press.</summary>
    public float clickDelta = 0.5f;

    /// <summary>A click on an object, and one on nothing, moves less than this many world units.</summary>
    public float clickMoveValid = 10000, clickNoneMoveValid = 10000;

    TouchEvent? m_event;
    double m_touchTimeDelta;

    static Vector3 PointerPosition => Camera.ToWorld(Pointer.Position, Camera.Position.Z);

    SceneObject? UnderPointer => Colliders.NearestAt(PointerPosition.XY(), layerMask)?.Object;

    protected override void OnFrame()
    {
        if (m_event is null && !Pointer.WentDown)
            return;
        bool follows = m_event is not null && isCheckMoveOnScreen;
        if (!follows && isCheckOnScreen && InputUtil.CheckMouseOnUI())
            return;

        if (Pointer.WentDown)
            Press();
        else if (Pointer.WentUp)
            Release(m_event!);
        if (m_event is not null && Pointer.IsDown)
            Hold(m_event);
    }

    void Press()
    {
        m_touchTimeDelta = Clock.RealTime;
        var at = PointerPosition;
        m_event = new TouchEvent { pressPosition = at, position = at, pressObject = UnderPointer };
        if (m_event.pressObject is not null)
            Send(Down, m_event);
    }

    void Hold(TouchEvent touch)
    {
        (touch.detal, touch.position) = (PointerPosition - touch.position, PointerPosition);
        touch.pointerOnObject = UnderPointer;
        Send(Move, touch);
    }

    void Release(TouchEvent touch)
    {
        m_event = null;
        (touch.position, touch.pointerOnObject) = (PointerPosition, UnderPointer);
        bool onNothing = touch.pressObject is null;
        float mostMove = onNothing ? clickNoneMoveValid : clickMoveValid;
        if (touch.pointerOnObject == touch.pressObject
            && Clock.RealTime - m_touchTimeDelta < clickDelta
            && Vector3.Distance(touch.pressPosition, touch.position) < mostMove)
        {
            Send(onNothing ? ClickNone : Click, touch);
        }
        Send(Up, touch);
    }

    void Send(string message, TouchEvent touch)
    {
        if (messageReceiver is not null)
        {
            messageReceiver.Send(message, touch);
            return;
        }
        touch.pointerOnObject?.Send(message, touch);
        if (touch.pressObject != touch.pointerOnObject)
            touch.pressObject?.Send(message, touch);
    }

    /// <summary>
    /// One press, in world points. It changes from message to message, so it is read only during one.
    /// </summary>
    public sealed class TouchEvent
    {
        public Vector3 pressPosition;
        public Vector3 position;

        /// <summary>The movement since the move message before.</summary>
        public Vector3 detal;
        public SceneObject? pressObject;
        public SceneObject? pointerOnObject;
    }
}
