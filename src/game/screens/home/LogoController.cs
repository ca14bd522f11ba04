namespace Velmora.Game;

/// <summary>The title logo, which wobbles and says its name when it is tapped.</summary>
public sealed class LogoController : Component, IPressable
{
    /// <summary>The rest scale.</summary>
    const float m_sc = 1;
    const float Squash = 0.05f;

    public void OnPointerClick(PointerEvent e)
    {
        Enabled = false;
        AudioManager.Instance.PlayMusic("Home/femalelogo0011", isLoop: false, dontDestroy: true);
        AudioManager.Instance.PlaySoundEffect("Home/logohit");
        new Sequence(Transform)
            .Append(Transform.ScaleTo(new Vector3(m_sc + Squash, m_sc - Squash, 1), 0.15f))
            .Append(Transform.ScaleTo(new Vector3(m_sc - Squash, m_sc + Squash, 1), 0.2f))
            .Append(Transform.ScaleTo(new Vector3(m_sc, m_sc, 1), 0.15f))
            .Then(() => Enabled = true);
    }
}
