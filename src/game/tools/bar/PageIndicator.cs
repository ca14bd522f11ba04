namespace Velmora.Game;

/// <summary>A centred row of dots, one for each page, that marks the current page and answers taps.</summary>
public sealed class PageIndicator : Component
{
    public Sprite? defaultState;
    public Sprite? selectedState;
    public bool interactive = true;

    /// <summary>The gap between two dots.</summary>
    public float space;
    public Color color = Color.White;
    public Material? material;

    readonly List<Picture> dots = [];
    int m_prevPage;

    /// <summary>What a tap on a dot turns.</summary>
    public IPage? iPage { private get; set; }

    /// <summary>Makes the dots, in place of any earlier ones.</summary>
    public void Build(int count)
    {
        if (defaultState is null || selectedState is null)
            return;
        dots.ForEach(dot => dot.Object.DestroyNow());
        dots.Clear();
        for (int i = 0; i < count; i++)
        {
            var dot = SceneObject.Control("PageItem", Object, defaultState.Size);
            dot.Rect.Anchored = new Vector2((defaultState.Size.X + space) * (i - (count - 1) / 2f), 0);
            dots.Add(dot.Add(new Picture { Color = color, Material = material }));
            if (interactive)
                EventTriggerListener.Get(dot).OnClick += OnPageItemClick;
        }
        ShowPage(m_prevPage);
    }

    public void ShowPage(int index)
    {
        m_prevPage = index;
        for (int i = 0; i < dots.Count; i++)
            dots[i].Sprite = i == index ? selectedState : defaultState;
    }

    public void OnPageItemClick(SceneObject dot, PointerEvent e) => iPage?.ShowPage(dot.SiblingIndex);
}
