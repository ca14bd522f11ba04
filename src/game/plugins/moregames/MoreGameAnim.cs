namespace Velmora.Game;

/// <summary>Makes a sprite in the world bounce when its collider is tapped.</summary>
public sealed class MoreGameAnim : Component
{
    /// <summary>How much it grows, as a share of its size at rest.</summary>
    public float changeScale = 0.07f;

    /// <summary>Seconds for the whole bounce.</summary>
    public float during = 0.4f;

    float _baseScale;

    protected override void OnFrame()
    {
        if (!Pointer.WentDown || InputUtil.CheckMouseOnUI())
            return;
        if (Get<Collider>()?.Contains(Pointer.WorldPosition.XY()) != true)
            return;
        AudioManager.Instance.PlaySoundEffect("UI/button_common");
        if (_baseScale == 0)
            _baseScale = Transform.LocalScale.X;
        Transform.KillTweens();
        new Sequence(Transform)
            .Append(Transform.ScaleTo(_baseScale * (1 + changeScale), during / 2))
            .Append(Transform.ScaleTo(new Vector3(_baseScale, _baseScale, 1), during / 2));
    }
}
