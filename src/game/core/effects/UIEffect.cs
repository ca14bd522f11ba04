namespace Velmora.Game;

/// <summary>Flies its target in from an appear point, and out again. Places and distances are in world units.</summary>
public sealed class UIEffect : Effect
{
    const float Overshoot = 0.1f;

    public readonly UIEffectCallBack callBack = new();

    /// <summary>Whether the target stays active once it has disappeared.</summary>
    public bool disappearActive;
    public AppearDirection appearDirection;
    public TargetType targetType;
    public DisAppearType disAppearType = DisAppearType.AppearPoint;

    /// <summary>Added to the target point, in the parent's units.</summary>
    public Vector2 targetOffset;
    public float appearOffset = 1;
    public Ease easeShow = Ease.InBack;
    public Ease easeDisappear;
    public float tweenTime = 0.5f;
    public float tweenTimeDisappear = 0.5f;

    /// <summary>Overshoots the target point and settles back.</summary>
    public bool showMoveBackEffect;

    /// <summary>Whether <see cref="disappearActive"/> is applied at all.</summary>
    public bool disAppearAffterEffect = true;
    public SoundClip? showSound;
    public SoundClip? disappearSound;

    bool isPlaced;

    public enum AppearDirection { None, Left, Right, Center, Up }

    public enum TargetType
    {
        None, CURRENT, CENTER, TOP, BOTTOM, LEFT, RIGHT, TOP_LEFT, TOP_RIGHT, BOTTOM_LEFT, BOTTOM_RIGHT,
    }

    public enum DisAppearType { None, AppearPoint, OppositeAppearPoint }

    public Vector3 targetPos { get; private set; }
    public Vector3 appearPos { get; private set; }

    Transform Target => effectTarget ??= Transform;

    public override void show()
    {
        Place();
        AudioManager.Instance.PlaySoundEffect(showSound);
        if (!showMoveBackEffect)
        {
            Target.MoveTo(targetPos, tweenTime).Then(showEnd);
            return;
        }
        new Sequence(Target)
            .Append(Target.MoveTo(targetPos, tweenTime).Ease(easeShow))
            .Append(Target.MoveTo(targetPos + (targetPos - appearPos) * Overshoot, 0.2f))
            .Append(Target.MoveTo(targetPos, 0.1f))
            .Then(showEnd);
    }

    public override void disAppear()
    {
        Place();
        AudioManager.Instance.PlaySoundEffect(disappearSound);
        var end = disAppearType switch
        {
            DisAppearType.AppearPoint => appearPos,
            DisAppearType.OppositeAppearPoint => targetPos + (targetPos - appearPos),
            _ => Target.Position,
        };
        Target.MoveTo(end, tweenTimeDisappear).Ease(easeDisappear).Then(() =>
        {
            if (disAppearAffterEffect)
                Target.Object.Active = disappearActive;
            disAppearEnd();
        });
    }

    protected override void OnStart()
    {
        Place();
        if (autoShow)
            delayShow(delay);
        OnShowEnd += callBack.onDidShow.Raise;
        OnDisAppearEnd += callBack.onDidDisappear.Raise;
    }

    /// <summary>Works out both points, once: a control may be activated and shown before it has started.</summary>
    void Place()
    {
        if (isPlaced)
            return;
        isPlaced = true;

        // From CENTER on, the target types are the anchor's positions in the same order.
        var anchor = Native2dAnchor.FractionOf((Native2dAnchor.Position)(targetType - TargetType.CENTER));
        var basePoint = targetType < TargetType.CENTER ? Target.Position.XY() : Native2dScreenUtil.At(anchor);
        targetPos = (basePoint + targetOffset * (Transform.Parent?.LocalScale.X ?? 1)).WithZ(Target.Position.Z);
        Target.Position = appearPos = appearDirection switch
        {
            AppearDirection.Left => targetPos - Vector3.UnitX * appearOffset,
            AppearDirection.Right => targetPos + Vector3.UnitX * appearOffset,
            AppearDirection.Up => targetPos + Vector3.UnitY * appearOffset,
            AppearDirection.Center => new Vector3(0, 0, targetPos.Z),
            _ => targetPos,
        };
    }

    public sealed class UIEffectCallBack
    {
        public readonly SceneEvent onDidShow = new();
        public readonly SceneEvent onDidDisappear = new();
    }
}
