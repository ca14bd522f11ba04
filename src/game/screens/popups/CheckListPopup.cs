/*
 * Hides the ticks before the book opens, preloads the book's picture, and pops up the marks of
 * finished steps once the body is in.
 */
namespace Velmora.Game;

/// <summary>An open book in which the steps that the page has done are ticked off, one after another.</summary>
public sealed class CheckListPopup : BasePopUp
{
    public const string BookPath = "comm/openBook.png";

    const float SecondsPerTick = 0.15f;

    public Picture bg = null!;
    public Picture? step1, step2, step3, step4, step5;

    Picture?[] Marks => [step1, step2, step3, step4, step5];

    protected override IEnumerator<Wait> Open()
    {
        foreach (var mark in Marks)
            mark?.Transform.SetScale(0);
        // Must be added before the base routine reaches its preload; OnStart then looks the
        // picture up by the same path.
        preLoadTextures = [.. preLoadTextures, new() { path = BookPath }];
        return base.Open();
    }

    protected override void OnStart()
    {
        base.OnStart();
        bg.Sprite = loadedSprite.GetValueOrDefault(BookPath);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var page = GamePageManager.gamePageInstance;
        bool[] done = [page.STEP_1, page.STEP_2, page.STEP_3, page.STEP_4, page.STEP_5];
        // Index numbers only the marks that pass the filter, so skipped steps leave no gap: steps
        // 1, 3 and 4 start at 0, 0.15 and 0.3 seconds.
        foreach (var (ticked, mark) in Marks.Where((_, step) => done[step]).Index())
        {
            float delay = ticked * SecondsPerTick;
            AudioManager.Instance.PlaySoundEffect("UI/pencil", 1, delay);
            mark?.Transform.ScaleTo(1, 0.25f).Delay(delay).Ease(Ease.OutBack);
        }
    }
}
