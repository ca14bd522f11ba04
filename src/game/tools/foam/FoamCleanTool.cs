namespace Velmora.Game;

/// <summary>The shower: a wash tool that can fill the progress bar.</summary>
public sealed class FoamCleanTool : WashTool
{
    public bool showProgress;

    int _totalFoamCount;

    protected override void OnStart()
    {
        base.OnStart();
        _totalFoamCount = FoamLeft;
    }

    protected override void OnWashed(int before, int after)
    {
        // The foam is often laid after this tool has started.
        _totalFoamCount = Math.Max(_totalFoamCount, before);
        if (showProgress && _totalFoamCount > 0)
            ReportProgress((_totalFoamCount - after) / (float)_totalFoamCount);
    }
}

/// <summary>A wash tool that reports no progress.</summary>
public sealed class FoamCleanGroupTool : WashTool;
