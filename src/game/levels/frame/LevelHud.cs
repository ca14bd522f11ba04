/*
 * Swaps two bars at the left edge, so that one slides out before the other comes in, with a block
 * layer held over the touches meanwhile. ShowUI is a routine for the caller to run; it brings in
 * the tool bar first. From then on ShowSecondBar puts a choice panel into the second bar, and
 * HideSecondBar brings the tool bar back and reports the panel through OnPanelClosed. The panel in
 * use is not kept in a field: it is whatever lies first under m_SecondContent, so that holder must
 * have one panel at most.
 */
namespace Velmora.Game;

/// <summary>A level's tool bar, and the choice bar that takes its place while the child picks a colour or pattern.</summary>
public abstract class LevelHud : PlayHud
{
    const float ShownX = 85;
    const float FirstBarHiddenX = -90;
    const float SecondBarHiddenX = -120;
    const float SlideSeconds = 0.4f;
    const float ButtonRunUp = 200;
    const int MostButtons = 6;

    static readonly Vector2 parkingPlace = new(2000, 2000);

    public ScreenRect firstBar = null!;
    public ScreenRect secondBar = null!;

    /// <summary>The level's choice panels, each with a toggle group and a toggle for every choice.</summary>
    public ScreenRect[] SecondIcons = [];

    ScreenRect m_SecondContent = null!;

    /// <summary>Whether the child's touches are already blocked while the entrance waits out its delay.</summary>
    protected virtual bool BlocksDuringDelay => true;

    SceneObject? OpenPanel => m_SecondContent.Object.Children is [var panel, ..] ? panel : null;

    /// <summary>The entrance: the bar slides in, its buttons follow one by one, and the top row drops in.</summary>
    public IEnumerator<Wait> ShowUI(float delay)
    {
        // Of this check and the one after the delay exactly one shows the layer, which matches the
        // single Remove further down.
        if (BlocksDuringDelay)
            BlockLayer.Show("BlockLayer2");
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (!BlocksDuringDelay)
            BlockLayer.Show("BlockLayer2");

        firstBar.Object.Active = true;
        // The bar's first child is left out and stays in place; at most six after it take part in
        // the run-up.
        var buttons = firstBar.Object.Children.Skip(1).Take(MostButtons).Select(child => child.Rect).ToList();
        foreach (var button in buttons)
            button.Anchored -= new Vector2(ButtonRunUp, 0);
        yield return Wait.Seconds(0.4f);
        yield return Slide(firstBar, ShownX, delay: 0).Finished;
        yield return Wait.Seconds(0.05f);
        foreach (var button in buttons)
        {
            // Adding the run-up back returns the button to its resting place: one that rests at X
            // 0 was moved to -200 and slides to 0.
            button.SlideXTo(button.Anchored.X + ButtonRunUp, 0.25f).Ease(Ease.OutBack);
            AudioManager.Instance.PlaySoundEffect("UI/button_common");
            yield return Wait.Seconds(0.1f);
        }
        BlockLayer.Remove(0);
        yield return Wait.Seconds(0.25f);
        DropButtons();
    }

    public void HideFirstBar() => SlideFirstBarOut(delay: 0);

    public void ShowFirstBar() => SlideFirstBarIn();

    public void ShowSecondBar(int index) => ShowSecondBar(SecondIcons[index]);

    public void ShowSecondBar(ScreenRect bar)
    {
        BlockLayer.Show("BlockLayer2");
        // Must come before the new panel is attached, or OpenPanel would still find the old one.
        ClearSecondBarContent();
        SlideFirstBarOut(delay: 0.4f);

        secondBar.Object.Active = bar.Object.Active = true;
        bar.Object.SetParent(m_SecondContent.Object);
        bar.SetScale(1);
        bar.Anchored = new(0, bar.Size.Y / 2);
        m_SecondContent.Size = m_SecondContent.Size with { Y = bar.Size.Y };
        m_SecondContent.Anchored = default;

        Slide(secondBar, ShownX, delay: 1).Then(() => BlockLayer.Remove(0));
        bar.KillTweens();
        // The second bar starts after 1 second and slides for 0.4, so the panel begins to move
        // just as the bar arrives at 1.4.
        bar.SlideYTo(0, 0.75f).Ease(Ease.InOutSine).Delay(1.4f);
    }

    /// <summary>Closes the choice bar, which confirms the choice.</summary>
    public void HideSecondBar()
    {
        BlockLayer.Show("BlockLayer2");
        // The choices are cleared only once the bar is out of sight, at 0.8 seconds; the tool bar
        // starts back at 0.9.
        Slide(secondBar, SecondBarHiddenX, delay: 0.4f).Then(() =>
        {
            foreach (var panel in m_SecondContent.Object.Children)
                ForgetChoice(panel);
            secondBar.Object.Active = secondBar.Object.NeedChild("CloseBtn").Active = false;
        });
        SlideFirstBarIn().Then(() => BlockLayer.Remove(0));
        // Runs at once, while the toggles still hold the choice. The index is -1 for a panel that
        // is not in SecondIcons.
        if (OpenPanel is { } open)
            OnPanelClosed(Array.IndexOf(SecondIcons, open.Rect));
    }

    /// <summary>Tells the play view that the child is done with an entry of <see cref="SecondIcons"/>.</summary>
    protected abstract void OnPanelClosed(int panel);

    protected override void OnCreate()
    {
        btnHome = InScene("HomeBtn");
        btnMoregame = InScene("MoreBtnInGame");
        firstBar = InScene("FirstBar");
        secondBar = Object.NeedChild("Left_Anchor/SecondBar").Rect;
        handTip = Object.NeedChild("HandUITip").Rect;
        m_SecondContent = secondBar.Object.NeedChild("ScrollBar/Viewport/Content").Rect;
        foreach (var hidden in SecondIcons.Append(firstBar).Append(secondBar))
            hidden.Object.Active = false;

        static ScreenRect InScene(string name) => SceneObject.Find(name, includeInactive: true)!.Rect;
    }

    static Tween Slide(ScreenRect bar, float x, float delay)
    {
        bar.KillTweens();
        AudioManager.Instance.PlaySoundEffect(Swish, 1, delay);
        // The exact comparison works because callers pass the constant itself.
        return bar.SlideXTo(x, SlideSeconds).Ease(x == ShownX ? Ease.OutBack : Ease.InBack).Delay(delay);
    }

    static void ForgetChoice(SceneObject panel)
    {
        var group = panel.Need<ToggleGroup>();
        // The group has to permit an empty selection while its toggles are switched off; the rule
        // is restored afterwards.
        group.AllowsAllOff = true;
        foreach (var toggle in panel.AllBelow<Toggle>())
            toggle.IsOn = false;
        group.AllowsAllOff = false;
    }

    Tween SlideFirstBarIn()
    {
        firstBar.Object.Active = true;
        return Slide(firstBar, ShownX, delay: 0.9f);
    }

    void SlideFirstBarOut(float delay) =>
        Slide(firstBar, FirstBarHiddenX, delay).Then(() => firstBar.Object.Active = false);

    void ClearSecondBarContent()
    {
        if (OpenPanel is not { } panel)
            return;
        // The panel is kept under the HUD, inactive, so that it can be opened again.
        panel.SetParent(Object);
        panel.Rect.Anchored = parkingPlace;
        panel.Active = false;
    }
}
