/*
 * Works in two steps polled every frame: startCheck fills the tools list, and applyData overwrites
 * the sounds of whatever it holds, then empties it, so another apply needs a new check.
 */
namespace Velmora.Game;

/// <summary>Lists the scene's collision tools, and gives them all the plain pick-up sound and no other.</summary>
public sealed class ToolSoundChecker : AuthoringAid
{
    public bool startCheck;
    public bool applyData;
    public string toolPickSound = "UI/tools_picked";
    public List<CollisionTriggerTool> tools = [];

    protected override void OnFrame()
    {
        // Comes before the apply, so ticking both flags together lists and changes the tools in
        // one frame.
        if (Take(ref startCheck))
        {
            tools = SceneObject.FindAll<CollisionTriggerTool>();
            Log.Info("有以下工具：");
            tools.ForEach(tool => Log.Info("tool name: " + tool.Name));
        }
        if (!Take(ref applyData))
            return;
        foreach (var tool in tools)
            (tool.dragingToolSoundPath, tool.startDragSoundPath, tool.startDragVoice) = ("", toolPickSound, null);
        Log.Info(tools.Count == 0 ? "没有工具可以修改的" : "修改完成");
        tools.Clear();
    }
}
