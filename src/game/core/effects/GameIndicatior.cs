/*
 * Puts hints and short effects on the screen in answer to bus events. While the component is
 * enabled its handlers are registered with Messenger, and the show handlers go through Bring,
 * which makes an object from its template on first use, keeps it in a field and afterwards only
 * moves it. The hide handlers deactivate the object and keep it, so the next show can bring it
 * back.
 */
namespace Velmora.Game;

/// <summary>
/// Shows hints and little bursts at world positions when the event bus asks. Each is made once and reused.
/// </summary>
public sealed class GameIndicatior : Component
{
    public const string EVENT_SHOW_EAT_PARTICLE = nameof(EVENT_SHOW_EAT_PARTICLE);
    public const string EVENT_SHOW_STAR = nameof(EVENT_SHOW_STAR);
    public const string EVENT_SHOW_TAP = nameof(EVENT_SHOW_TAP);
    public const string EVENT_HIDE_TAP = nameof(EVENT_HIDE_TAP);
    public const string EVENT_SHOW_LEAN = nameof(EVENT_SHOW_LEAN);
    public const string EVENT_HIDE_LEAN = nameof(EVENT_HIDE_LEAN);

    /// <summary>
    /// Half of the full swing, which is why ShowLean turns by twice this.
    /// </summary>
    const float LeanDegrees = 10;

    /// <summary>
    /// These stay null until first shown, so hiding a hint that was never shown does nothing.
    /// </summary>
    SceneObject? tapIndicator;
    SceneObject? leanIndicator;
    SceneObject? starParticle;
    SceneObject? eatParticle;

    public void ShowTap(Vector3 position) => Bring(ref tapIndicator, "TapIndicator", position);

    public void HideTap() => tapIndicator?.Active = false;

    public void ShowLean(Vector3 position, bool directionRight)
    {
        // With no template there is nothing to turn, so the rest is skipped.
        if (Bring(ref leanIndicator, "LeanIndicator", position)?.Transform is not { } hint)
            return;
        hint.LocalAngle = directionRight ? -LeanDegrees : LeanDegrees;
        hint.LocalScale = hint.LocalScale with { X = directionRight ? -1 : 1 };
        // To the right, the hint starts at -10 degrees, turns by 20 to reach 10 in half a second,
        // then swings back and forth without end.
        hint.TurnBy(2 * LeanDegrees, 0.5f).Ease(Ease.InOutQuad).Loop(Tween.Forever, LoopMode.Yoyo);
    }

    public void HideLean()
    {
        // The swing loops forever, so it must be stopped here; otherwise the next ShowLean would
        // add a second swing to the first.
        leanIndicator?.Transform.KillTweens();
        leanIndicator?.Active = false;
    }

    public void ShowStar(Vector3 position)
    {
        AudioManager.Instance.PlaySoundEffect("Sounds/Magic zing");
        Bring(ref starParticle, "ScreenStar", position)?.Below<Particle2DScreen>()?.Play();
    }

    /// <summary>Does nothing while the last burst is still playing.</summary>
    public void ShowEatParticle(Vector3 position)
    {
        var spray = eatParticle?.Get<ParticleSpray>();
        if (spray is { IsPlaying: true })
            return;
        Bring(ref eatParticle, "EatParticle", position);
        spray?.Clear();
        spray?.Play();
    }

    protected override void OnEnable()
    {
        // The type arguments must match those the sender dispatches with, or the bus throws.
        Messenger.AddListener<Vector3>(EVENT_SHOW_TAP, ShowTap);
        Messenger.AddListener(EVENT_HIDE_TAP, HideTap);
        Messenger.AddListener<Vector3, bool>(EVENT_SHOW_LEAN, ShowLean);
        Messenger.AddListener(EVENT_HIDE_LEAN, HideLean);
        Messenger.AddListener<Vector3>(EVENT_SHOW_STAR, ShowStar);
        Messenger.AddListener<Vector3>(EVENT_SHOW_EAT_PARTICLE, ShowEatParticle);
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener<Vector3>(EVENT_SHOW_TAP, ShowTap);
        Messenger.RemoveListener(EVENT_HIDE_TAP, HideTap);
        Messenger.RemoveListener<Vector3, bool>(EVENT_SHOW_LEAN, ShowLean);
        Messenger.RemoveListener(EVENT_HIDE_LEAN, HideLean);
        Messenger.RemoveListener<Vector3>(EVENT_SHOW_STAR, ShowStar);
        Messenger.RemoveListener<Vector3>(EVENT_SHOW_EAT_PARTICLE, ShowEatParticle);
    }

    /// <summary>Makes or reuses an indicator at a place; nothing if its template is missing.</summary>
    SceneObject? Bring(ref SceneObject? indicator, string template, Vector3 position)
    {
        // The field is passed by reference so that the new object is remembered. If no template is
        // found it stays empty, and the next call looks again.
        if (!indicator.Exists())
            indicator = Template.Find(template)?.Create(Object);
        indicator?.Active = true;
        indicator?.Transform.Position = position;
        return indicator;
    }
}
