namespace Velmora.Game;

/// <summary>
/// Shows one sprite of a list on its object's sprite view or picture; none for an index out of range.
/// </summary>
public sealed class DisplaySpriteFrames : Component
{
    public Sprite[] displaySpriteList = [];
    public int displayIndex;

    int m_currentDisplayIndex;

    public void RefreshDisplay() => changeDisplayWithIndex(displayIndex);

    /// <summary>Shows a sprite now. The next frame goes back to <see cref="displayIndex"/>.</summary>
    public void changeDisplayWithIndex(int index)
    {
        if (displaySpriteList.Length == 0)
            return;
        var sprite = displaySpriteList.ElementAtOrDefault(index);
        Get<SpriteView>()?.Sprite = sprite;
        Get<Picture>()?.Sprite = sprite;
        m_currentDisplayIndex = sprite is null ? displayIndex = -1 : index;
    }

    protected override void OnStart() => changeDisplayWithIndex(0);

    protected override void OnFrame()
    {
        if (m_currentDisplayIndex != displayIndex)
            RefreshDisplay();
    }
}
