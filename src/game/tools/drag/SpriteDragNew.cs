namespace Velmora.Game;

/// <summary>The plain world drag: never under the loading overlay, and silent when dropped on nothing.</summary>
public sealed class SpriteDragNew : WorldDrag<SpriteDragNew>
{
    protected override bool RefusesPress => InputUtil.isOnUI || base.RefusesPress;

    protected override void OnFrame()
    {
        if (!Pointer.WentDown || !m_isDown)
            base.OnFrame();
    }

    protected override void Drop(Collider[] hits)
    {
        if (hits.Length > 0)
            base.Drop(hits);
    }
}
