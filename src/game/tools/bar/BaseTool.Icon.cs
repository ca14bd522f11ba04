/*
 * Animates the tool's icon around a resting pose that RememberIcon records. The hop and the wobble
 * are offsets from that pose, ResetAnim tweens back to it, and FlipTool mirrors its scale near the
 * left screen edge. RememberIcon has to run first, with the icon at rest, or a pose read in
 * mid-animation becomes the new rest.
 */
namespace Velmora.Game;

// The icon's little animations.
public partial class BaseTool
{
    const float HopSeconds = 0.1f;
    const float MoveSeconds = 0.5f;
    const float TurnSeconds = 0.25f;
    const float BlinkAlpha = 0.2f;

    /// <summary>In pixels; also the height to which a selected tool is lifted.</summary>
    public float jumpHeight = 25;

    /// <summary>How far a selected tool wobbles, in degrees.</summary>
    public float rotateAngle = 15;

    Vector2 m_cacheDefaultPos;
    /// <summary>
    /// Starts at one so that FlipTool still has a scale for the other two objects when there is no
    /// icon to read.
    /// </summary>
    Vector3 m_cacheToolScale = Vector3.One;
    float m_cacheDefaultRotate;

    /// <summary>Hops twice, and takes no input meanwhile.</summary>
    public virtual void PlayJumpAnim()
    {
        SwitchOn(false);
        var hops = new Sequence(this);
        var blinks = new Sequence(tool_bottom_img);
        // With jumpHeight 25 the icon goes to 25, 0, 12.5 and 0 above rest, 0.1 seconds each, and
        // the bottom image dims on each rise and is opaque again on each landing.
        foreach (float height in (ReadOnlySpan<float>)[jumpHeight, 0, jumpHeight / 2, 0])
        {
            if (tool_default_Image is not null)
                hops.Append(tool_default_Image.Rect.SlideYTo(m_cacheDefaultPos.Y + height, HopSeconds));
            if (tool_bottom_img is not null)
                blinks.Append(tool_bottom_img.FadeTo(height == 0 ? 1 : BlinkAlpha, HopSeconds));
        }
        hops.Then(() => SwitchOn(true));

        void SwitchOn(bool on)
        {
            m_drag?.Enabled = on;
            Enabled = on;
        }
    }

    /// <summary>Lifts the icon and lets it wobble until <see cref="ResetAnim"/>.</summary>
    public virtual void PlayRotateAnim()
    {
        if (tool_default_Image?.Rect is { } icon)
        {
            icon.KillTweens();
            icon.SlideYTo(m_cacheDefaultPos.Y + jumpHeight, MoveSeconds);
            icon.TurnTo(rotateAngle, TurnSeconds).Then(() =>
                icon.TurnTo(-rotateAngle, MoveSeconds).Ease(Ease.Linear).Loop(Tween.Forever, LoopMode.Yoyo));
        }
        FadeBottom(0);
    }

    public virtual void ResetAnim()
    {
        if (tool_default_Image?.Rect is { } icon)
        {
            // Comes first because the wobble loops forever and would work against the turn back
            // below.
            icon.KillTweens();
            icon.SlideTo(m_cacheDefaultPos, MoveSeconds);
            icon.TurnTo(m_cacheDefaultRotate, TurnSeconds);
            icon.ScaleTo(m_cacheToolScale, MoveSeconds);
        }
        FadeBottom(1);
    }

    protected virtual void FlipTool()
    {
        bool atLeft = Pointer.Position.X < edgeDistance;
        // Between the edge zones the last orientation stays: with edgeDistance 100 and a width of
        // 1000, x 50 mirrors, 950 restores and 500 changes nothing.
        if (!canEdgeFlip || (!atLeft && Pointer.Position.X <= Camera.Width - edgeDistance))
            return;
        var scale = atLeft ? m_cacheToolScale with { X = -m_cacheToolScale.X } : m_cacheToolScale;
        tool_default_Image?.Transform.LocalScale = scale;
        tool_default_go?.Transform.LocalScale = scale;
        tool_use_go?.Transform.LocalScale = scale;
    }

    void RememberIcon()
    {
        if (tool_default_Image?.Rect is not { } icon)
            return;
        (m_cacheDefaultPos, m_cacheToolScale, m_cacheDefaultRotate) = (icon.Anchored, icon.LocalScale, icon.LocalAngle);
        m_tool_default_sprite = tool_default_Image.Sprite;
    }
}
