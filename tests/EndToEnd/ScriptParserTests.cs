/*
 * Pins down the script language that the end-to-end runs are written in: its steps, key and axis
 * names, line ends, time order and error messages. The tests call ScriptParser.Parse directly on
 * text, without starting the game. Good scripts are compared with the steps they should give, and
 * bad ones must throw a ScriptFormatException that names the file, the line and the reason.
 */
using System.Numerics;
using Countersteer.Desktop.Backend.Scripting;
using Countersteer.Engine.Input;

namespace Countersteer.EndToEnd.Tests;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Only a label for the error messages, as the text itself is passed to the parser. Inside this
    /// class the name hides System.IO.File.
    /// </summary>
    private const string File = "run.txt";

    [Fact]
    public void Reads_every_kind_of_step_in_order()
    {
        var steps = ScriptParser.Parse(
            """
            # a comment, then a blank line

            0 key down Up
            0.5 key up Up
            0.5 axis Horizontal -0.25
            1 pointer 640 360 down
            1.25 pointer 640.5 360 up
            1.5 wait StartGameButton
            0 click StartGameButton
            0.5 wait SpeedText 30
            2 screenshot shots/start.png
            2 dump-ui ui.json
            3 quit
            """,
            File);

        // Steps are compared by value, so type, time, line and arguments must all match. The first
        // wait names no timeout and gets the default, while the second carries its own 30.
        Assert.Equal(
            new ScriptStep[]
            {
                new KeyStep(0f, 3, KeyCode.UpArrow, true),
                new KeyStep(0.5f, 4, KeyCode.UpArrow, false),
                new AxisStep(0.5f, 5, "Horizontal", -0.25f),
                new PointerStep(1f, 6, new Vector2(640f, 360f), true),
                new PointerStep(1.25f, 7, new Vector2(640.5f, 360f), false),
                new WaitStep(1.5f, 8, "StartGameButton", WaitStep.DefaultTimeoutSeconds),
                new ClickStep(0f, 9, "StartGameButton"),
                new WaitStep(0.5f, 10, "SpeedText", 30f),
                new ScreenshotStep(2f, 11, "shots/start.png"),
                new DumpInterfaceStep(2f, 12, "ui.json"),
                new QuitStep(3f, 13),
            },
            steps);
    }

    [Theory]
    [InlineData("Up", KeyCode.UpArrow)]
    [InlineData("Down", KeyCode.DownArrow)]
    [InlineData("Left", KeyCode.LeftArrow)]
    [InlineData("Right", KeyCode.RightArrow)]
    [InlineData("Space", KeyCode.Space)]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("A", KeyCode.A)]
    [InlineData("Z", KeyCode.Z)]
    [InlineData("0", KeyCode.Digit0)]
    [InlineData("9", KeyCode.Digit9)]
    [InlineData("F1", KeyCode.F1)]
    [InlineData("F12", KeyCode.F12)]
    [InlineData("Backspace", KeyCode.Backspace)]
    [InlineData("Tab", KeyCode.Tab)]
    [InlineData("LeftShift", KeyCode.LeftShift)]
    public void Knows_the_key_names(string name, KeyCode key)
    {
        // Single fails on no step or several, and IsType on a step of another kind, so the key is
        // compared only on the one step expected.
        var step = Assert.IsType<KeyStep>(Assert.Single(ScriptParser.Parse($"1 key down {name}", File)));

        Assert.Equal(key, step.Key);
    }

    [Theory]
    [InlineData("Horizontal")]
    [InlineData("Vertical")]
    [InlineData("Submit")]
    [InlineData("Cancel")]
    public void Knows_the_axis_names(string name)
    {
        var step = Assert.IsType<AxisStep>(Assert.Single(ScriptParser.Parse($"1 axis {name} 0.5", File)));

        Assert.Equal(name, step.Name);
    }

    [Fact]
    public void Reads_windows_line_ends()
    {
        // A carriage return left on the line would become part of the last word, and neither the
        // key A nor quit would be recognised.
        var steps = ScriptParser.Parse("0 key down A\r\n1 quit\r\n", File);

        Assert.Equal(2, steps.Count);
        Assert.IsType<QuitStep>(steps[1]);
    }

    /// <summary>
    /// Each row breaks one rule and gives a part of the message that belongs to it. Axis names are
    /// case-sensitive, as "horizontal" is refused; a timeout must be above zero, and element names
    /// cannot contain spaces, since the extra words count as too many arguments.
    /// </summary>
    [Theory]
    [InlineData("soon quit", "'soon' is not a time")]
    [InlineData("-1 quit", "'-1' is not a time")]
    [InlineData("1", "needs a step")]
    [InlineData("1 jump", "unknown step 'jump'")]
    [InlineData("1 key down Foo", "unknown key 'Foo'")]
    [InlineData("1 key press A", "'press' should be down or up")]
    [InlineData("1 key down", "key takes down or up")]
    [InlineData("1 axis Horizontal 2", "'2' is not an axis value")]
    [InlineData("1 axis Horizontal", "axis takes an axis name")]
    [InlineData("1 axis Steering 1", "unknown axis 'Steering': use Horizontal, Vertical, Submit or Cancel.")]
    [InlineData("1 axis horizontal 1", "unknown axis 'horizontal'")]
    [InlineData("1 pointer 10 down", "pointer takes x and y")]
    [InlineData("1 pointer ten 20 down", "'ten' is not a pixel")]
    [InlineData("1 screenshot shot.jpg", "does not end in .png")]
    [InlineData("1 dump-ui ui.txt", "does not end in .json")]
    [InlineData("1 screenshot", "screenshot takes one file name")]
    [InlineData("1 quit now", "quit takes nothing")]
    [InlineData("1 wait", "wait takes one element name")]
    [InlineData("1 wait Start Game Button", "wait takes one element name")]
    [InlineData("1 wait StartGameButton soon", "'soon' is not a timeout")]
    [InlineData("1 wait StartGameButton 0", "'0' is not a timeout")]
    [InlineData("1 wait StartGameButton -5", "'-5' is not a timeout")]
    [InlineData("1 click", "click takes one element name")]
    [InlineData("1 click Start Game", "click takes one element name")]
    public void Names_the_file_and_line_of_a_bad_line(string badLine, string reason)
    {
        // The bad line comes after a valid step and a blank line, so the reported 3 shows that
        // blank lines are counted. The step before it is at 0, so rows starting at 1 do not run
        // into the time order rule instead.
        var error = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse($"0 key down A\n\n{badLine}\n", File));

        Assert.StartsWith("run.txt:3: ", error.Message);
        Assert.Contains(reason, error.Message);
        // The number is also available as a property and must agree with the one in the message.
        Assert.Equal(3, error.Line);
    }

    [Theory]
    [InlineData("2 key down A\n1 key up A\n", 2)]
    [InlineData("2 wait Go\n1 key down A\n3 key up A\n2 key down B\n", 4)]
    public void Refuses_times_that_go_back_since_the_start_or_the_last_wait(string script, int line)
    {
        var error = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(script, File));

        Assert.StartsWith($"run.txt:{line}: ", error.Message);
        Assert.Contains("comes before", error.Message);
    }
}
