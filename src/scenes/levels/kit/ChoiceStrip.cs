namespace Velmora.Scenes;

/// <summary>A popup's sideways bar of choices. A swipe, or the arrow at either end, shows those that do not fit.</summary>
public sealed class ChoiceStrip
{
    const float Spacing = 112;
    const float Height = 146;
    const float ArrowInset = 46;
    const float WindowInset = 78;
    const float TurnSeconds = 0.4f;
    const int IconsInATurn = 4;

    readonly ScrollView list;

    /// <param name="at">Its middle, in the parent's pixels.</param>
    public ChoiceStrip(SceneObject parent, string name, Vector2 at, float width = 756)
    {
        Object = parent.AddControl(name, at, new(width, Height));
        Object.AddPicture("Back", Art.Bars["bottom_bar"], size: Object.Rect.Size);
        var pane = Object.AddPane("ScrollBar", Color.Clear, new(0, 2), new(width - 2 * WindowInset, Height)).Object;
        var window = pane.AddControl("Viewport", size: pane.Rect.Size).Add<ClipMask>().Object;
        Content = AtLeft(window.AddControl("Content", size: window.Rect.Size)).Rect;
        list = pane.Add(new ScrollView { Content = Content, Viewport = window.Rect, Horizontal = true, Vertical = false });
        AddArrow("Earlier", "left", -1);
        AddArrow("Later", "right", 1);
    }

    public SceneObject Object { get; }

    /// <summary>What scrolls. It holds one row at a time, and must be as wide as that row.</summary>
    public ScreenRect Content { get; }

    /// <summary>Makes a row of icons, named by the prefix and their number from 1, and shows it in the strip.</summary>
    public ScreenRect Fill(string prefix, IReadOnlyList<Sprite> icons, Action<SceneObject> onChosen)
    {
        var row = AddRow(Content.Object, prefix, icons, onChosen);
        Content.Size = row.Size;
        return row;
    }

    /// <summary>Makes such a row elsewhere, for a popup that swaps rows in and out of <see cref="Content"/>.</summary>
    public static ScreenRect AddRow(
        SceneObject parent, string prefix, IReadOnlyList<Sprite> icons, Action<SceneObject> onChosen)
    {
        var row = AtLeft(parent.AddControl($"{prefix}Row", size: new(icons.Count * Spacing + Spacing / 4, Height)));
        var group = row.Add<ToggleGroup>();
        for (int i = 0; i < icons.Count; i++)
        {
            var at = new Vector2((i - (icons.Count - 1) / 2f) * Spacing, 0);
            ChoiceBar.AddChoice(row, $"{prefix}{i + 1}", icons[i], at, group, onChosen);
        }
        return row.Rect;
    }

    static SceneObject AtLeft(SceneObject control)
    {
        control.AnchoredTo(Anchor.Left).Rect.Pivot = Anchor.Left;
        return control;
    }

    /// <param name="side">−1 for the left end, 1 for the right.</param>
    void AddArrow(string name, string picture, int side)
    {
        var at = new Vector2(side * (Object.Rect.Size.X / 2 - ArrowInset), 2);
        var arrow = Object.AddButton(name, Art.Buttons[picture], at, Turn);
        Object.Add(new ArrowLook(arrow.Object, () => MathF.Abs(Destination() - Content.Anchored.X) > Spacing / 4));

        float Destination() => Math.Clamp(
            Content.Anchored.X - side * IconsInATurn * Spacing, Math.Min(0, list.Viewport.Size.X - Content.Size.X), 0);

        void Turn()
        {
            list.StopGliding();
            Content.KillTweens();
            Content.SlideXTo(Destination(), TurnSeconds);
        }
    }

    /// <summary>Dims an arrow that has nowhere to go.</summary>
    sealed class ArrowLook(SceneObject arrow, Func<bool> leadsOn) : Component
    {
        static readonly Color dimmed = new(0.62f, 0.56f, 0.8f);

        protected override void OnLateFrame() => arrow.Need<Picture>().Color = leadsOn() ? Color.White : dimmed;
    }
}
