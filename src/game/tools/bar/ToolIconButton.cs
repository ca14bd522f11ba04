namespace Velmora.Game;

/// <summary>An icon of a choice panel. It is chosen by a tap or, when it is a toggle, by being switched on.</summary>
public sealed class ToolIconButton : Component, IPressable
{
    public readonly SceneEvent onClickEvent = new();

    Toggle? m_tg;
    bool m_tg_default;

    public void OnPointerClick(PointerEvent e)
    {
        if (m_tg is null)
            onClickEvent.Raise();
    }

    public void OnToggleChange(bool on)
    {
        if (on && !m_tg_default)
            onClickEvent.Raise();
        m_tg_default = on;
    }

    protected override void OnStart()
    {
        m_tg = Get<Toggle>();
        m_tg?.Changed.Add(OnToggleChange);
        m_tg_default = m_tg is { IsOn: true };
    }
}
