namespace Velmora.Tests;

/// <summary>A test that opens the real window, on the X11 display that test.sh provides.</summary>
sealed class FactWithDisplayAttribute : FactAttribute
{
    public FactWithDisplayAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null)
            Skip = "There is no X11 display.";
    }
}
