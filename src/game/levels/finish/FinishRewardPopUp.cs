namespace Velmora.Game;

/// <summary>A prize wheel: one spin, and the prize that it stops on comes forward into the light.</summary>
public sealed class FinishRewardPopUp : BasePopUp
{
    public const string TemplateName = "FinishRewardPopUp";

    /// <summary>The wheel has a sixth sector, on which it never stops.</summary>
    const int Rewards = 5;
    const float FullTurns = 6 * 360;
    const float Sector = 60;
    const float SpinSeconds = 8;
    const float PulseSeconds = 0.5f;
    const float ShowSeconds = 0.5f;
    const float Enlarged = 1.2f;

    public Picture btnSpin = null!;

    /// <summary>The wheel that turns.</summary>
    public Picture spinContent = null!;

    /// <summary>One child for each prize, in the wheel's order: prize n lies n sectors anticlockwise of the pointer.</summary>
    public Transform content = null!;

    /// <summary>How the spin speeds up and slows down.</summary>
    public Func<float, float> spineCurveEase = t => Ease.OutQuart.At(t);
    public ParticleSpray[] particles = [];

    /// <summary>The layer that shows the prize that was won.</summary>
    public Transform finishMask = null!;

    /// <summary>Where the prize that was won goes.</summary>
    public Transform lightImage = null!;

    /// <summary>Clicks each time that a sector passes the pointer.</summary>
    public string tickSound = "UI/Click";

    int _rewardIndex;
    Tween? spinning;
    int lastSector;

    /// <summary>The prize that the spin stops on, from 0; chosen when the spin starts.</summary>
    public int RewardIndex => _rewardIndex;

    public void OnClickSpin()
    {
        if (!Enabled)
            return;
        _rewardIndex = Dice.Below(Rewards);
        btnSpin.TakesHits = false;
        btnSpin.Transform.KillTweens();
        PlayParticles(true);
        lastSector = SectorAtPointer;
        spinning = spinContent.Transform.TurnBy(-(FullTurns + Sector * _rewardIndex), SpinSeconds)
            .Ease(spineCurveEase)
            .Then(ShowReward);
    }

    public void PlayParticles(bool play)
    {
        foreach (var spray in particles)
        {
            if (play)
                spray.Play();
            else
                spray.Stop();
        }
    }

    protected override void OnFrame()
    {
        if (spinning is not { IsDone: false } || SectorAtPointer == lastSector)
            return;
        lastSector = SectorAtPointer;
        AudioManager.Instance.PlaySoundEffect(tickSound);
    }

    /// <summary>Counts the edges between sectors that have passed the pointer, which points at the middle of one.</summary>
    int SectorAtPointer => (int)MathF.Floor((spinContent.Transform.LocalAngle + Sector / 2) / Sector);

    void ShowReward()
    {
        var reward = content.Object[_rewardIndex].Transform;
        new Sequence(reward)
            .Append(reward.ScaleTo(Enlarged, PulseSeconds))
            .Append(reward.ScaleTo(1, PulseSeconds))
            .Then(() =>
            {
                finishMask.Object.Active = true;
                reward.Object.SetParent(finishMask.Object);
                reward.MoveTo(lightImage.Position, ShowSeconds);
                reward.ScaleTo(Enlarged, ShowSeconds).Ease(Ease.OutBack);
                AudioManager.Instance.PlaySoundEffect("UI/shiny");
            });
    }
}
