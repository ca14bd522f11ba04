namespace Velmora.Play;

/// <summary>What a child does with a jigsaw.</summary>
public static class JigsawPlay
{
    /// <summary>Drags the next part that can be taken onto its slot, and says whether there was one.</summary>
    public static bool DoJigsaw(this Child child, SceneObject popup)
    {
        foreach (var part in popup.NeedChild("Container/Parts").Children)
        {
            if (part.Get<ScreenDrag>() is not { Enabled: true, canDrag: true } || part.Get<CollisionTriggerTool>() is not { } tool
                || !Child.CanReach(part))
                continue;
            var slot = tool.colliders[0].Transform.Position;
            child.Rub(part, () => tool.Alive ? slot : null);
            return true;
        }
        return false;
    }
}
