namespace Velmora.Game;

/// <summary>Soap or shampoo: its foam breathes, fills the progress bar and can be washed off.</summary>
public sealed class FoamTool : LatherTool
{
    protected override bool Breathes => true;

    protected override void OnFoamAdded(float share) => ReportProgress(share / addFoamCompleteRate);
}

/// <summary>A lather tool whose foam keeps still, and which reports no progress.</summary>
public sealed class FoamGroupTool : LatherTool
{
    protected override bool Breathes => false;
}
