namespace Velmora.Game;

/// <summary>Lists the scene's tools and targets, and then gives each tool all the targets of a chosen name.</summary>
public sealed class ToolTargetSetting : AuthoringAid
{
    public bool startCheck;
    public bool startSetupToolsTarget;
    public SceneObject[] targets = [];
    public SceneObject[] tools = [];

    /// <summary>For each target name, how many more than one there are.</summary>
    public Dictionary<string, int> toolTarget = [];

    /// <summary>To be filled in by hand: for each of the <see cref="tools"/>, the name of its targets.</summary>
    public string[]? toolTargetNames;
    public string[] checkedToolTargetNames = [];

    public void StartCheck()
    {
        startCheck = false;
        tools = [.. SceneObject.FindAll<ScreenDrag>().Select(drag => drag.Object)];
        toolTargetNames ??= Array.ConvertAll(tools, _ => "");
        targets = [.. SceneObject.FindAll<Collider>().Select(collider => collider.Object)];
        toolTarget = targets.CountBy(target => target.Name).ToDictionary(name => name.Key, name => name.Value - 1);
        checkedToolTargetNames = [.. toolTarget.Keys];
    }

    protected override void OnFrame()
    {
        if (startCheck)
            StartCheck();
        if (Take(ref startSetupToolsTarget))
            SetUpTools();
    }

    void SetUpTools()
    {
        foreach (var (holder, name) in tools.Zip(toolTargetNames ?? []))
        {
            if (string.IsNullOrEmpty(name) || holder.Get<CollisionTriggerTool>() is not { } tool)
                continue;
            var named = targets.Where(target => target.Name == name).Distinct().ToList();
            tool.colliders = [.. named.SelectMany(target => target.Components.OfType<Collider>())];
            var arrows = named.Select(target => target.FindChild(CollisionTriggerTool.ArrowName));
            tool.draggingTips = [.. arrows.OfType<SceneObject>()];
        }
        Log.Info("Target设置完成!");
    }
}
