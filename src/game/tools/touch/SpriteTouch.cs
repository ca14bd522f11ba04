namespace Velmora.Game;

/// <summary>Raises events for presses on its object's collider, where no other collider is nearer.</summary>
public sealed class SpriteTouch : Component
{
    const float ClickSeconds = 0.5f;

    public readonly SceneEvent onClick = new();
    public readonly SceneEvent onDown = new();
    public readonly SceneEvent onUp = new();

    /// <summary>The layers that it looks at: none until the scene says.</summary>
    public int layerMask;

    /// <summary>Whether it ignores presses over a screen control.</summary>
    public bool checkOnScreen = true;

    bool m_isDown;
    double m_touchTimeDelta;

    /// <summary>The switch of its collider.</summary>
    public bool touchEnable
    {
        get => Get<Collider>() is { Enabled: true };
        set => Get<Collider>()?.Enabled = value;
    }

    bool IsUnderPointer => Colliders.NearestAt(Pointer.WorldPosition.XY(), layerMask) == Get<Collider>();

    protected override void OnFrame()
    {
        if (!touchEnable)
            return;
        if (Pointer.WentDown && !(checkOnScreen && InputUtil.CheckMouseOnUI()) && IsUnderPointer)
        {
            (m_isDown, m_touchTimeDelta) = (true, Clock.RealTime);
            onDown.Raise();
        }
        if (!m_isDown || !Pointer.WentUp)
            return;
        if (Clock.RealTime - m_touchTimeDelta < ClickSeconds && IsUnderPointer)
            onClick.Raise();
        m_isDown = false;
        onUp.Raise();
    }
}
