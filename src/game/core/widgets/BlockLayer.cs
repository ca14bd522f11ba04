namespace Velmora.Game;

/// <summary>A stack of full-screen layers that swallow every touch while something must not be interrupted.</summary>
public sealed class BlockLayer : Component
{
    public const string DefaultTemplate = "BlockLayer2";

    static readonly List<BlockLayer> blocks = [];

    public static void Show(string template = DefaultTemplate) => Template.Find(template)?.Create();

    /// <summary>Takes the newest layer off the stack at once, and off the screen after the delay.</summary>
    public static void Remove(float delay = 0)
    {
        if (blocks is [.., var newest])
        {
            blocks.Remove(newest);
            newest.Object.Destroy(delay);
        }
    }

    protected override void OnCreate() => blocks.Add(this);

    protected override void OnDestroy() => blocks.Remove(this);
}
