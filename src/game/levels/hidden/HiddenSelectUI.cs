/*
 * Turns a click on a hidden object into a found mark on its picture in the panel. Two parallel
 * lists pair the objects with their pictures by index: OnStart fills them, and ClickDone shortens
 * both together, so the same index keeps meaning the same pair. The count, the choice of hint and
 * the end of the search all follow from how many pictures remain. When none do, listeners are told
 * first, and then the panel slides away and destroys itself.
 */
namespace Velmora.Game;

/// <summary>
/// Things hidden in the picture, and a panel that counts those the child has found. Its hint button shows one of
/// the rest, and then rests for a while.
/// </summary>
public sealed class HiddenSelectUI : Component
{
    const float DismissDrop = 450;
    static readonly Color used = new(0.5f, 0.5f, 0.5f);

    public Picture btnPrompt = null!;
    public float promptInterval = 5;

    /// <summary>The hidden things: world objects with colliders, each with a child 0 that grows once found.</summary>
    public Transform hiddContent = null!;

    /// <summary>A picture in the panel for each hidden thing, in their order; its next frame shows it found.</summary>
    public Transform targetHiddContent = null!;
    public ParticleSpray? hintParticle;
    public Label countText = null!;
    public Label totalText = null!;

    /// <summary>
    /// Raised as soon as the last thing is found, while the panel is still on screen; the panel
    /// goes about 1.4 seconds later.
    /// </summary>
    public readonly SceneEvent OnAllFinished = new();

    readonly List<Transform> hiddContentList = [];
    readonly List<Transform> targetHiddContentList = [];
    /// <summary>
    /// Seconds the hint button has rested so far; it grows only while the button refuses hits.
    /// </summary>
    float _promptTimeDelta;
    int _totalCount;

    public HiddenSelectUI()
    {
        Receive<SpriteLayerInputManager.TouchEvent>(SpriteLayerInputManager.Click, OnClick);
        Receive<SpriteLayerInputManager.TouchEvent>(SpriteLayerInputManager.ClickNone, OnClickNone);
        Receive<SpriteLayerInputManager.TouchEvent>(SpriteLayerInputManager.Down, OnDown);
        Receive<SpriteLayerInputManager.TouchEvent>(SpriteLayerInputManager.Up, OnUp);
    }

    /// <summary>How many are still to find.</summary>
    public int Left => targetHiddContentList.Count;

    public void OnClick(SpriteLayerInputManager.TouchEvent evt)
    {
        if (evt.pointerOnObject is not { } found || found.Parent != hiddContent.Object)
            return;
        Log.Info("OnClick " + found.Name);
        // The index must be read before the object is detached, since without a parent it would be
        // 0. Names must differ among the siblings, because the first match wins. After B of A, B,
        // C is found, C stands at 1 both here and in the lists.
        int index = found.IndexByName();
        found.Get<Collider>()?.RemoveNow();
        found.SetParent(null);
        ClickDone(index);
        AudioManager.Instance.PlaySoundEffect("Sounds/LV2/correct");
        LevelPage.Current.PlayRandomSound();
    }

    public void OnClickNone(SpriteLayerInputManager.TouchEvent evt)
    {
        Log.Info("OnClickNone ");
        AudioManager.Instance.PlaySoundEffect("Sounds/LV2/wrong");
    }

    public void OnDown(SpriteLayerInputManager.TouchEvent evt) { }

    public void OnUp(SpriteLayerInputManager.TouchEvent evt) { }

    public void OnPromptClick()
    {
        btnPrompt.TakesHits = false;
        btnPrompt.Color = used;
        OnPrompt();
    }

    protected override void OnStart()
    {
        btnPrompt.Need<UITouchScale>().onTouchClick.Add(OnPromptClick);
        hiddContentList.AddRange(hiddContent.Object.Children.Select(child => child.Transform));
        targetHiddContentList.AddRange(targetHiddContent.Object.Children.Select(child => child.Transform));
        // Fixed here, since the list shrinks with each find: 5 pictures with 3 left show as 2 of
        // 5.
        _totalCount = targetHiddContentList.Count;
        ShowCount();
    }

    protected override void OnFrame()
    {
        // The button's own TakesHits is the resting flag, so no time is counted while it can be
        // pressed.
        if (btnPrompt.TakesHits)
            return;
        _promptTimeDelta += Clock.Delta;
        if (_promptTimeDelta <= promptInterval)
            return;
        (btnPrompt.TakesHits, _promptTimeDelta, btnPrompt.Color) = (true, 0, Color.White);
    }

    void OnPrompt()
    {
        // The hint pops a picture in the panel, so it tells the child what to look for and not
        // where it lies.
        if (Left > 0)
            PromptAnimation(targetHiddContentList[Dice.Below(Left)], disable: false);
    }

    void PromptAnimation(Transform target, bool disable)
    {
        // Stops a hint still running on this picture, so that two sequences don't fight over its
        // scale.
        target.KillTweens();
        var pop = new Sequence(target)
            .Append(target.ScaleTo(1.2f, 0.25f))
            .Append(target.ScaleTo(1, 0.25f));
        if (disable)
            pop.Append(target.ScaleTo(0, 0.25f)).Then(() => target.Object.Destroy());
        if (hintParticle is null)
            return;
        hintParticle.Transform.Position = target.Position;
        hintParticle.Play();
    }

    void ClickDone(int index)
    {
        var (found, counterpart) = (hiddContentList[index], targetHiddContentList[index]);
        found.Object[0].Transform.ScaleTo(1, 0.5f);
        counterpart.Object.Need<DisplaySpriteFrames>().displayIndex++;
        counterpart.TurnBy(360, 0.5f);
        PromptAnimation(counterpart, disable: true);
        // Both removals come before the count is shown, because Left reads the list.
        hiddContentList.RemoveAt(index);
        targetHiddContentList.RemoveAt(index);
        ShowCount();
        LevelPage.Current.HideFingerTip();
        if (Left > 0)
            return;
        OnAllFinished.Raise();
        // The wait of 1 second outlasts the last picture's 0.75 seconds of popping and shrinking.
        Dismiss(1);
    }

    void ShowCount()
    {
        countText.Text = (_totalCount - Left).ToString();
        totalText.Text = _totalCount.ToString();
    }

    void Dismiss(float delay)
    {
        AudioManager.Instance.PlaySoundEffect(UITouchScale.CommonClickSound);
        var panel = Object.Rect;
        panel.SlideYTo(panel.Anchored.Y - DismissDrop, 0.4f).Ease(Ease.InBack).Delay(delay)
            .Then(() => Object.Destroy());
    }
}
