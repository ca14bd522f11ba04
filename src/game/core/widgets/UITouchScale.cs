namespace Velmora.Game;

/// <summary>Press feedback for a control: a bounce, a click sound, and events for press, release and click.</summary>
public class UITouchScale : Component, IPressable
{
    public const string CommonClickSound = "UI/button_common";

    public readonly SceneEvent onTouchDown = new();
    public readonly SceneEvent onTouchUp = new();
    public readonly SceneEvent onTouchClick = new();

    /// <summary>What bounces, and whose button or toggle must be usable; the control itself by default.</summary>
    public Transform? target;
    public float changeScale = 0.14f;
    public float during = 0.5f;
    public bool animable = true;

    /// <summary>Swells evenly rather than squashing and stretching.</summary>
    public bool onlyScale;
    public Vector3 baseScale = Vector3.One;
    public string clickSound = CommonClickSound;

    /// <summary>Plays the sound on the press rather than on the click.</summary>
    public bool downPlaySound;

    Button? m_btn;
    Toggle? m_Toggle;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!CheckEnable())
            return;
        onTouchDown.Raise();
        if (animable)
            Bounce(target ?? Transform);
        if (downPlaySound)
            AudioManager.Instance.PlaySoundEffect(clickSound);
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!CheckEnable())
            return;
        if (!downPlaySound)
            AudioManager.Instance.PlaySoundEffect(clickSound);
        onTouchClick.Raise();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (CheckEnable())
            onTouchUp.Raise();
    }

    protected override void OnStart()
    {
        target ??= Transform;
        m_btn = target.Object.Get<Button>();
        m_Toggle = target.Object.Get<Toggle>();
    }

    bool CheckEnable() => Enabled
        && m_btn is null or { Interactable: true, Enabled: true }
        && m_Toggle is null or { Interactable: true, Enabled: true };

    void Bounce(Transform bouncer)
    {
        var bounce = new Sequence(bouncer);
        if (onlyScale)
        {
            bounce.Append(bouncer.ScaleTo(baseScale * (1 + changeScale), during / 2))
                .Append(bouncer.ScaleTo(baseScale, during / 2));
            return;
        }

        var isMirrored = baseScale.X * baseScale.Y <= 0;
        var squash = new Vector3(isMirrored ? -changeScale : changeScale, -changeScale, 0);
        bounce.Append(bouncer.ScaleTo(baseScale + squash, during / 4))
            .Append(bouncer.ScaleTo(baseScale - squash, during / 4))
            .Append(bouncer.ScaleTo(baseScale, during / 3));
    }
}
