namespace Velmora.Game;

/// <summary>
/// The jigsaw's twin that tells no level it is done: a click as a part settles, a praise now and then, and a sparkle
/// on each slot. The picture is blocked while it finishes.
/// </summary>
public sealed class GuitarPopController : JigsawSecondPopController
{
    protected override string PlaceSound => "UI/Click";

    protected override bool HasLight => false;

    protected override void Praise() => GamePageManager.gamePageInstance?.PlayRandomSound();

    protected override void OnPlaced(Transform slot)
    {
        if (GamePageManager.gamePageInstance is not Level5.LevelPageManager { quanpingsmallParticle: { } sparkle })
            return;
        sparkle.Transform.Position = slot.Position;
        sparkle.Play();
    }

    protected override void OnLastPart()
    {
        BlockLayer.Show("BlockLayer2");
        base.OnLastPart();
    }

    protected override void BeforeClosing() => BlockLayer.Remove(0);

    protected override void OnClosedFinished() => OnFinished?.Invoke();
}
