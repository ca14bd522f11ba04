namespace Velmora.Game;

/// <summary>Icons and bottles say which they are by the end of their name, as in "pen_3".</summary>
public static class IconNames
{
    /// <summary>The text after the last "_".</summary>
    public static string Suffix(this SceneObject icon) => icon.Name[(icon.Name.LastIndexOf('_') + 1)..];

    /// <summary>The number in the name, less one; negative when there is none.</summary>
    public static int TableIndex(this SceneObject icon) => int.TryParse(icon.Suffix(), out int number) ? number - 1 : -1;
}
