namespace Countersteer.EndToEnd.Tests;

/// <summary>A test that opens the game's window on a virtual X display. Where <c>xvfb-run</c> is not installed it is
/// skipped, but not under continuous integration (<c>CI</c> set): there it runs and fails, so a build whose window
/// tests could not run does not pass.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = SkipReason;

    /// <summary>Why window tests do not run on this machine, or null when they do.</summary>
    internal static string? SkipReason =>
        GameProcess.XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            ? "xvfb-run is not installed, so the game's window cannot be opened here."
            : null;
}
