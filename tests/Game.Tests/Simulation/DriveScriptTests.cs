/*
 * Checks that a drive script turns timed lines into control values that hold until a later line
 * changes them, and that a bad line raises a FormatException naming the file and line. Scripts are
 * parsed from strings, then Advance moves them forward in time before the values are read.
 */
using Countersteer.Game.Simulation;

namespace Countersteer.Game.Tests.Simulation;

public sealed class DriveScriptTests
{
    [Fact]
    public void Values_hold_until_changed()
    {
        var script = DriveScript.Parse("# launch, then a handbrake tap\n0 throttle 1\n\n2.5 steer -0.5\n2.5 handbrake on\n3 handbrake off\n", "tap.txt");

        script.Advance(0f);
        Assert.Equal((0f, 1f, false), (script.Steer, script.Throttle, script.Handbrake));
        // Just short of the change at 2.5 s, so steer must still be 0.
        script.Advance(2.49f);
        Assert.Equal(0f, script.Steer);
        script.Advance(2.5f);
        Assert.Equal((-0.5f, 1f, true), (script.Steer, script.Throttle, script.Handbrake));
        script.Advance(10f);
        Assert.False(script.Handbrake);
        // Gives the time of the last scripted change, 3 s, not the 10 s advanced to.
        Assert.Equal(3f, script.LastChangeTime);
    }

    [Theory]
    [InlineData("0 throttle", "line 1: expected")]
    [InlineData("x throttle 1", "line 1: the time \"x\"")]
    [InlineData("-1 throttle 1", "line 1: the time \"-1\"")]
    [InlineData("0 boost 1", "line 1: unknown control \"boost\"")]
    [InlineData("0 throttle 2", "line 1: throttle takes a number from -1 to 1")]
    [InlineData("0 handbrake maybe", "line 1: handbrake takes on/off")]
    [InlineData("2 steer 1\n1 steer 0", "line 2: the time 1 comes before")]
    public void Bad_lines_are_named_with_the_file_and_line(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => DriveScript.Parse(text, "inputs.txt"));
        Assert.StartsWith("inputs.txt: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
