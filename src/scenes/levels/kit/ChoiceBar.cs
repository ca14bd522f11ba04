/*
 * Builds a scrolling side bar and the panels of choices that go with it. The constructor lays the
 * bar out beyond the canvas's left edge, with a clipped window, its content and a hidden tick that
 * calls hud.HideSecondBar. Each AddPanel call makes one column of toggles and appends it to
 * hud.SecondIcons, so the order of calls sets a panel's index. AddChoice builds a single icon and
 * is shared with ChoiceStrip.
 */
namespace Velmora.Scenes;

/// <summary>The bar that takes the tool bar's place to offer colours or patterns, with a tick that confirms.</summary>
public sealed class ChoiceBar
{
    const float HiddenX = -120;
    const float Width = 132;
    const float WindowHeight = 672;
    const float Spacing = 112;
    const float IconSize = 84;

    readonly SceneObject canvas;
    readonly LevelHud hud;

    internal ChoiceBar(SceneObject canvas, LevelHud hud)
    {
        (this.canvas, this.hud) = (canvas, hud);
        var edge = canvas.AddControl("Left_Anchor").AnchoredTo(Anchor.Left);
        var bar = edge.AddControl("SecondBar", new(HiddenX, ToolBar.MiddleY));
        bar.AddPicture("Back", Art.Bars["choice_bar"], size: new(146, 720));

        var list = bar.AddPane("ScrollBar", Color.Clear, size: new(Width, WindowHeight)).Object;
        var window = list.AddControl("Viewport", size: list.Rect.Size).Add<ClipMask>().Object;
        var content = AtTop(window.AddControl("Content", size: window.Rect.Size));
        list.Add(new ScrollView { Content = content.Rect, Viewport = window.Rect });

        var close = bar.AddButton("CloseBtn", Art.Buttons["yes"], new(0, -418), hud.HideSecondBar).Hidden();
        var entrance = bar.Add(new SecondScrollView { content = content.Rect, closeBtn = close.Rect });
        bar.Add(new Appearance(entrance.CloseBtnAnimation));
    }

    /// <summary>Adds the level's next panel. Its icons are named by the prefix and their number, from 1.</summary>
    public ScreenRect AddPanel(string prefix, IReadOnlyList<Sprite> icons, Action<SceneObject> onChosen)
    {
        // The panel starts under the canvas, not in the scrolled content. Six icons make it 672
        // high, just the window's height; a seventh needs scrolling.
        var panel = AtTop(canvas.AddControl($"{prefix}Panel", size: new(Width, icons.Count * Spacing)));
        var group = panel.Add<ToggleGroup>();
        for (int i = 0; i < icons.Count; i++)
        {
            // Centres the column with the first icon on top: four icons lie at 168, 56, −56 and
            // −168. Dividing by 2f keeps the half step that whole-number division would drop.
            var at = new Vector2(0, ((icons.Count - 1) / 2f - i) * Spacing);
            AddChoice(panel, $"{prefix}{i + 1}", icons[i], at, group, onChosen);
        }
        hud.SecondIcons = [.. hud.SecondIcons, panel.Rect];
        return panel.Rect;
    }

    /// <summary>One icon in its dish, ringed while it is the chosen one of its group.</summary>
    public static Toggle AddChoice(
        SceneObject panel, string name, Sprite icon, Vector2 at, ToggleGroup group, Action<SceneObject> onChosen)
    {
        var dish = panel.AddPicture(name, Art.Bars["choice_dish"], at);
        dish.TakesHits = true;
        var choice = dish.Object;
        var ring = choice.AddPicture("Ring", Art.Bars["choice_ring"], size: new(Width)).Object;
        choice.AddPicture("Icon", icon, size: new(IconSize)).KeepsShape = true;
        choice.Add<UITouchScale>();
        // The callback receives the dish's object, whose name carries the prefix and number.
        choice.Add<ToolIconButton>().onClickEvent.Add(() => onChosen(choice));
        return choice.Add(new Toggle { Group = group, Mark = ring });
    }

    /// <summary>
    /// Anchor and pivot both sit at the top, so a taller control grows downwards and its first icon
    /// stays in place.
    /// </summary>
    static SceneObject AtTop(SceneObject control)
    {
        control.AnchoredTo(Anchor.Top).Rect.Pivot = Anchor.Top;
        return control;
    }
}
