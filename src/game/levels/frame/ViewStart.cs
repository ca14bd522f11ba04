namespace Velmora.Game;

public static class ViewStart
{
    /// <summary>Switches a play view on and preloads it with the pointer blocked, and then goes on.</summary>
    public static void BeginBehindBlock(this BaseView view, Action then)
    {
        BlockLayer.Show("BlockLayer2");
        view.Object.Active = true;
        view.OnPreloaded += () =>
        {
            BlockLayer.Remove(0);
            then();
        };
        view.StartPreLoad();
    }
}
