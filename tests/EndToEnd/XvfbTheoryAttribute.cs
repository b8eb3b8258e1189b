namespace Countersteer.EndToEnd.Tests;

/// <summary>A table of cases that open the game's window on a virtual X display, skipped or failed without
/// <c>xvfb-run</c> as <see cref="XvfbFactAttribute"/> says.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = XvfbFactAttribute.SkipReason;
}
