namespace Velmora.Game;

/// <summary>
/// Puts a new figure in the place of an old one, and moves the old one's targets over to the same parts.
/// </summary>
public sealed class TargetColliderTransfer : AuthoringAid
{
    const int DeepestPath = 5;

    public SceneObject? source;
    public SceneObject? target;
    public bool start;

    protected override void OnFrame()
    {
        if (Take(ref start) && source is not null && target is not null)
            Transfer(source, target);
    }

    static void Transfer(SceneObject from, SceneObject to)
    {
        to.SetParent(from.Parent);
        to.Transform.Position = from.Transform.Position;
        (to.Transform.LocalScale, to.Transform.LocalAngle) = (from.Transform.LocalScale, from.Transform.LocalAngle);
        from.Name += "_old";

        foreach (var holder in from.AllBelow<Collider>().Select(collider => collider.Object).Distinct())
        {
            // The figure's own collider stays with it, and so does one that has moved along with its parent.
            if (holder == from || !holder.IsWithin(from))
                continue;
            string path = PathTo(holder.Parent, from);
            if ((path == "" ? to : to.FindChild(path)) is { } newParent)
            {
                holder.SetParent(newParent);
                Log.Info("修改成功：" + holder.Name);
            }
            else
            {
                Log.Info("未找到: " + path);
            }
        }
    }

    static string PathTo(SceneObject? part, SceneObject root)
    {
        var names = new Stack<string>();
        for (; part is not null && part != root && names.Count < DeepestPath; part = part.Parent)
            names.Push(part.Name);
        return string.Join('/', names);
    }
}
