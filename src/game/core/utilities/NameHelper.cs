namespace Velmora.Game;

/// <summary>An aid for putting a scene together: renames all children of its object alike.</summary>
public sealed class NameHelper : Component
{
    public string namePrefix = "";

    /// <summary>"Number them": appends 1, 2, 3 and so on.</summary>
    public bool 连续编号 = true;

    /// <summary>"Start changing": set it to rename once.</summary>
    public bool 开始更改;

    protected override void OnFrame()
    {
        if (!开始更改)
            return;
        开始更改 = false;
        for (int i = 0; i < Object.Children.Count; i++)
            Object[i].Name = 连续编号 ? $"{namePrefix}{i + 1}" : namePrefix;
        Log.Info("更改完成");
    }
}
