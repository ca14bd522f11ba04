namespace Velmora.Game;

// The steps that the levels' tool handlers are made of.
public abstract partial class LevelView
{
    const float IconFade = 0.01f;

    protected static void Play(string sound) => AudioManager.Instance.PlaySoundEffect(sound);

    /// <summary>The slot that carries the target under a tool.</summary>
    protected static Slot SlotUnder(CollisionTriggerTool tool) => tool.currentCollider!.Object.Parent!.Need<Slot>();

    /// <summary>Where a tool's target stands, by its number in the scene.</summary>
    protected static Vector3 TargetOf(Component tool, int number) =>
        tool.Need<CollisionTriggerTool>().colliders[number].Transform.Position;

    /// <summary>Fades the slot under a tool by one step. At the limit the slot vanishes and its target goes.</summary>
    /// <param name="onLast">Runs when that was the tool's last target.</param>
    /// <returns>Whether the target went.</returns>
    protected static bool FadePerHover(CollisionTriggerTool tool, float step, float limit, Action onLast)
    {
        var slot = SlotUnder(tool);
        bool gone = slot.Alpha - step <= limit;
        slot.Alpha = gone ? 0 : slot.Alpha - step;
        if (gone)
            tool.RemoveCurrentCollider(onLast, true);
        return gone;
    }

    /// <summary>Takes a tool out of the child's hand for good and flies it back to the bar.</summary>
    protected static void SendBack(BaseTool tool, Action? then = null)
    {
        tool.SetDragEnable(false);
        ReturnThen(tool, then);
    }

    /// <summary>Takes a tool out of the child's hand and flies it back; she can take it again.</summary>
    protected static void HandBack(BaseTool tool, Action? then = null)
    {
        tool.SetDragEnable(false);
        tool.SetDragEnable(true);
        ReturnThen(tool, then);
    }

    protected static void Sparkle(Vector3 at)
    {
        Page.quanpingsmallParticle?.Transform.Position = at;
        Page.quanpingsmallParticle?.Play();
        Play("UI/shiny");
    }

    protected static void ShowHand(Vector3 from, Vector3 to, float seconds = 2) => Page.Hud.ShowHandTip(from, to, seconds);

    protected static void HideHand() => Page.Hud.HideHandTip();

    /// <summary>Hides a button's own picture, while a child of it stands in.</summary>
    protected static void HideIcon(SceneObject button) => button.Need<Picture>().FadeTo(0, IconFade);

    protected static void ShowIcon(SceneObject button) => button.Need<Picture>().FadeTo(1, IconFade);

    protected static void ReportProgress(SceneObject tool, float fraction) =>
        Messenger.DispatchEvent(ProgressIndicator.EVENT_SET_PROGRESS, tool.Name, fraction);

    /// <summary>The share of some things that has gone; all of it when there never were any.</summary>
    protected static float ShareGone(int atFirst, int now) => atFirst == 0 ? 1 : (atFirst - now) / (float)atFirst;

    // The action runs for this return only: left attached, it would run again whenever the tool came back later.
    static void ReturnThen(BaseTool tool, Action? then)
    {
        if (then is not null)
            tool.drager.OnTweenOverActionOnce += _ => then();
        tool.drager.BackPosition();
    }
}
