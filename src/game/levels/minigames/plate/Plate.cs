namespace Velmora.Game;

/// <summary>
/// Chapter 5's plate: the child picks a pattern and rolls it onto the plate. When the plate is covered the roller
/// flies back and the popup tells the level which pattern it was.
/// </summary>
public sealed class Plate : BasePopUp
{
    /// <summary>The pattern that the roller holds before any is picked.</summary>
    public const string FirstPattern = "1";

    static readonly Vector2 barStart = new(0.3f, 0);

    /// <summary>Holds the pattern bar.</summary>
    public ScreenRect secondContent = null!;

    /// <summary>The pattern bar: toggles named with "_" and their number. Its first child is not a pattern.</summary>
    public ScreenRect IconList = null!;

    /// <summary>The patterns, entry N − 1 for pattern N.</summary>
    public Texture[] maskPaper = [];
    public PaintCompleteChecker handMaskChecker = null!;

    /// <summary>The plate, on which rolling reveals the pattern.</summary>
    public RenderTexturePainter handMaskPainter = null!;
    public ScribbleTool roller = null!;

    /// <summary>Points at the roller once a pattern is picked.</summary>
    public SceneObject hand = null!;

    /// <summary>The number of the pattern on the roller, as text. The level reads it, so it always holds one.</summary>
    public string index = FirstPattern;

    public void ChangePattern(SceneObject toggle)
    {
        string number = toggle.Suffix();
        if (toggle.TableIndex() is not (>= 0 and var entry) || entry >= maskPaper.Length)
            return;
        index = number;
        UsePattern(maskPaper[entry]);
        hand.Active = true;
    }

    /// <summary>The roller has been taken: the pattern stays until the plate is cleared.</summary>
    public void ToolPre()
    {
        LockPatterns(true);
        hand.Active = false;
    }

    public void OnHandMaskPaintDone(ScribbleTool tool)
    {
        tool.SetDragEnable(false);
        tool.drager.BackPosition();
        tool.drager.OnTweenOverActionOnce += _ =>
        {
            tool.Object.Active = false;
            handMaskChecker.Reset();
            Finsh();
            AudioManager.Instance.PlaySoundEffect("UI/shiny");
        };
    }

    public void ShowSecondBar(ScreenRect bar)
    {
        bar.Object.Active = true;
        bar.Object.SetParent(secondContent.Object);
        bar.SetScale(1);
        bar.Anchored = barStart * bar.Size.X;
        secondContent.Size = secondContent.Size with { X = bar.Size.X };
        secondContent.Anchored = default;
        bar.KillTweens();
        bar.SlideXTo(0, 1).Delay(0.1f).Ease(Ease.OutBack);
    }

    /// <summary>Asks, and on yes starts the plate afresh with the first pattern.</summary>
    public void ClearAll()
    {
        if (ConfirmPopUpController.CreateAlert() is not { } question)
            return;
        question.txtInfo.FontSize += 5;
        question.Show("Delete it?", yes =>
        {
            if (!yes || !Alive)
                return;
            // What the table shows is what was rolled, so the pattern's number and the measure start over too.
            index = FirstPattern;
            UsePattern(maskPaper[0]);
            handMaskPainter.ClearCanvas();
            handMaskChecker.Reset();
            LockPatterns(false);
        });
    }

    /// <summary>Closes, and tells chapter 5 at once.</summary>
    public void Finsh()
    {
        Close();
        if (GamePageManager.gamePageInstance is Level5.LevelPageManager level)
            level.gameViewController.OnTool4ClickEnd(this);
    }

    protected override void OnShow()
    {
        base.OnShow();
        handMaskPainter.Init();
        handMaskPainter.ClearCanvas();
        ShowSecondBar(IconList);
    }

    void UsePattern(Texture pattern)
    {
        roller.sourceTex = pattern;
        handMaskPainter.sourceTexture = pattern;
    }

    void LockPatterns(bool locked)
    {
        foreach (var icon in IconList.Object.Children.Skip(1))
            icon.Get<Toggle>()?.Enabled = !locked;
    }
}
