/*
 * A dropped bottle reaches OnBottleHover, which fills a target slot and runs Pour; that coroutine
 * flies the bottle over, starts the bowl's next animation through PlayBowl and sends the bottle
 * back. The end of a bowl animation lets the next bottle in, and the end of the third brings the
 * spoon. The spoon's drop starts the last animation together with Stir, whose waits decide when
 * the popup closes. OnClose reports to the level only if Stir has run through, so closing early
 * counts for nothing.
 */
namespace Velmora.Game;

/// <summary>Chapter 2's potion: three bottles are poured into a bowl, and then the spoon stirs it.</summary>
public sealed class MagicBottlePopupController : BasePopUp
{
    public const string StreamTemplate = "BottlePour";

    /// <summary>How far to the right of its place the spoon waits.</summary>
    public const float SpoonSlide = 768;

    /// <summary>
    /// Idle hints stop after this many drops and the spoon comes after this many bowl animations.
    /// ShowTargetBottle locks the shelf by the number of target slots instead, so the two numbers
    /// have to agree.
    /// </summary>
    const int Pours = 3;
    const float IdleSeconds = 8;
    const string PouringSound = "Sounds/LV4/pouring";

    /// <summary>The anchored place over the bowl that the hand leads to.</summary>
    static readonly Vector2 hintEnd = new(0, -175);
    static readonly Vector3 streamOffset = new(0.5f, 0.7f, 0);

    /// <summary>Its children show which bottles have been poured.</summary>
    public ScreenRect targetBottlesParent = null!;

    /// <summary>Its children are the bottles on the shelf, whose names end in "_" and their number.</summary>
    public ScreenRect toolBottlesParent = null!;
    public ScreenRect? handTip;

    /// <summary>It has an animation for each pour, and then the stirring.</summary>
    public Armature bowlArmature = null!;
    public ScreenRect toolSpoon = null!;
    public Transform bowlCenter = null!;
    public ScreenRect pourPosition = null!;
    public Material waterMat = null!;
    public Color[] waterColors = [];
    public SceneObject stirMagicEffect = null!;
    public ParticleSpray spoonPourParticle = null!;

    /// <summary>
    /// Set when a bottle is accepted and cleared when a bowl animation ends, whether or not the
    /// bottle is back in its place by then.
    /// </summary>
    bool _isPouring;
    /// <summary>
    /// The bowl animation to play next: 0 to 2 for the pours, 3 for the stirring. It advances as an
    /// animation starts, so during a bottle's flight it is one behind pourIndex, which advances at
    /// the drop.
    /// </summary>
    int _bowlAnimationIndex;
    /// <summary>
    /// The bottles not yet dropped, in shelf order.
    /// </summary>
    List<ScreenRect> _allTools = [];
    int pourIndex;
    float intervalTick;

    /// <summary>Whether the stirring has run to its end.</summary>
    bool _isFinished;

    public Color GetWaterColor() => waterMat.ColorOf(Material.Tint);

    public void SetWaterColor(Color color) => waterMat.Set(Material.Tint, color);

    public void OnBottleHover(CollisionTriggerTool tool)
    {
        if (_isPouring)
            return;
        // From the drop, not from the end of the flight: a second bottle could be brought in the meantime.
        _isPouring = true;
        LevelPage.Current.PlayRandomSoundImmediately();
        AudioManager.Instance.PlaySoundEffect("Sounds/LV4/open_bottle", 1, 0.7f);
        int index = tool.Object.TableIndex();
        _allTools.Remove(tool.Rect);
        ShowTargetBottle(index);
        tool.Enabled = false;
        tool.SetDragEnable(false);
        Run(Pour(tool, waterColors[index].WithAlpha(1)));
    }

    public void OnSpoonHover(CollisionTriggerTool tool)
    {
        tool.SetDragEnable(false);
        tool.Object.Destroy();
        // This plays animation 3 and leaves the index at 4, which no longer equals Pours, so its
        // end does not bring the spoon in again.
        Run(PlayBowl(_bowlAnimationIndex++));
        Run(Stir());
    }

    protected override IEnumerator<Wait> Open()
    {
        checkViewLoaded = LevelPage.Current.View;
        return base.Open();
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitAllTarget();
        bowlArmature.AnimationIndex = _bowlAnimationIndex;
        bowlArmature.Speed = 0;
    }

    protected override void OnFrame()
    {
        if (Pointer.IsDown)
            intervalTick = 0;
        // The idle time counts only while the hand is hidden. The spoon's hint does not come
        // through here: BringSpoon calls PointFrom itself.
        if (handTip is null or { Object.Active: true } || pourIndex >= Pours)
            return;
        intervalTick += Clock.Delta;
        if (intervalTick <= IdleSeconds)
            return;
        intervalTick = 0;
        ShowRandomTips();
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (_isFinished)
            Level2.LevelPageManager.Instance.gameViewController.OnMagicBottleDone();
    }

    void InitAllTarget()
    {
        _allTools = [.. toolBottlesParent.Object.Children.Select(bottle => bottle.Rect)];
        foreach (var bottle in _allTools)
            bottle.Object.Need<CollisionTriggerTool>().Enabled = true;
        ShowRandomTips();
    }

    void ShowRandomTips()
    {
        if (_allTools is [var first, ..])
            PointFrom(first);
    }

    void PointFrom(ScreenRect tool)
    {
        if (handTip is null)
            return;
        handTip.Object.Active = true;
        // An earlier loop would go on moving the hand, so it is ended before the hand is put at
        // its new start.
        handTip.KillTweens();
        handTip.Anchored = tool.Anchored;
        handTip.SlideTo(hintEnd, 1.6f).Loop();
    }

    void ShowTargetBottle(int frame)
    {
        var slots = targetBottlesParent.Object.Children;
        // Slots fill in the order of pouring, while the frame tells the bottle: if bottle 2 is
        // dropped first, slot 0 shows frame 2.
        var slot = slots[pourIndex++];
        slot.Need<DisplaySpriteFrames>().displayIndex = frame;
        slot.Need<Picture>().FadeTo(1, 0.3f);
        if (pourIndex < slots.Count)
            return;
        foreach (var bottle in toolBottlesParent.Object.Children)
            bottle.Need<Picture>().TakesHits = false;
    }

    IEnumerator<Wait> Pour(CollisionTriggerTool tool, Color color)
    {
        yield return tool.Transform.MoveTo(pourPosition.Position, 0.5f).Finished;
        // Counted from the bottle's arrival, in parallel with the steps below. The stream starts
        // after a wait of at least 1 second, so with no further delay the water changes about 1
        // second into it, from 2 to 2.7 seconds.
        Tweens.Value(this, GetWaterColor, SetWaterColor, color, 0.7f).Delay(2);
        var bottle = tool.Object[0].Need<Armature>();
        bottle.Play("2open");
        while (bottle.CurrentState == "4empty")
            yield return Wait.NextFrame;
        yield return Wait.Seconds(1);

        Run(PlayBowl(_bowlAnimationIndex++));
        ShowPourParticle(bottle.Need<MagicBottle>(), color);
        yield return Wait.Seconds(2.7f);
        while (bottle.NextState != "1default")
            yield return Wait.NextFrame;
        tool.drager.BackPosition();
    }

    void ShowPourParticle(MagicBottle bottle, Color color)
    {
        AudioManager.Instance.PlaySoundEffect(PouringSound);
        if (Template.Find(StreamTemplate)?.Create().Get<ParticleSpray>() is not { } stream)
            return;
        stream.Color = color;
        stream.Transform.Position = bottle.Spout.Position + streamOffset;
        stream.Transform.MoveTo(bowlCenter.Position, 2).Then(stream.Stop);
    }

    IEnumerator<Wait> PlayBowl(int animation)
    {
        bowlArmature.Play(animation);
        bowlArmature.Speed = 1;
        // A blend into the animation must be over as well, or the next step could start too early.
        while (bowlArmature.NormalisedTime < 1 || bowlArmature.InTransition)
            yield return Wait.NextFrame;
        OnBowlAnimationDone();
    }

    void OnBowlAnimationDone()
    {
        _isPouring = false;
        Log.Info($"OnBowlAnimationDone: {_bowlAnimationIndex}");
        if (_bowlAnimationIndex == Pours)
            Run(BringSpoon());
    }

    IEnumerator<Wait> BringSpoon()
    {
        // Caught on its way in, it would take that spot, perhaps half off the picture, for its place.
        var spoon = toolSpoon.Object.Need<Picture>();
        spoon.TakesHits = false;
        toolSpoon.Object.Active = true;
        // The 4 seconds let the third pour finish before the spoon slides in from the right.
        yield return toolSpoon.SlideXTo(toolSpoon.Anchored.X - SpoonSlide, 0.5f).Delay(4).Finished;
        spoon.TakesHits = true;
        PointFrom(toolSpoon);
    }

    IEnumerator<Wait> Stir()
    {
        AudioManager.Instance.PlaySoundEffect("Sounds/LV4/water_splash");
        stirMagicEffect.Active = true;
        // The waits add up to 9.5 seconds, and the popup closes then without asking whether the
        // bowl's animation has ended.
        yield return Wait.Seconds(5.5f);
        AudioManager.Instance.PlaySoundEffect(PouringSound);
        spoonPourParticle.Play();
        yield return Wait.Seconds(1);
        spoonPourParticle.Stop();
        yield return Wait.Seconds(3);
        _isFinished = true;
        Close();
    }
}
