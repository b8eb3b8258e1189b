namespace Countersteer.EndToEnd.Tests;

/// <summary>A table of cases that open the game's window on a virtual X display: skipped where <c>xvfb-run</c> is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (GameProcess.XvfbRun is null)
            Skip = "xvfb-run is not installed, so the game's window cannot be opened here.";
    }
}
