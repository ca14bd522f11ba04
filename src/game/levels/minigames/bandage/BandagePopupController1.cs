namespace Velmora.Game;

/// <summary>The bandage designer as chapter 5 would have it: no decorations, and the design is not kept.</summary>
public sealed class BandagePopupController1 : BandageDesigner
{
    protected override bool LosesStickersAtOnce => false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemovePattern();
        bandageMat.Destroy();
    }
}
