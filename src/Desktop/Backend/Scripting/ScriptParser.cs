/*
 * Turns the text of a run script into a list of typed steps, stopping with a ScriptFormatException
 * at the first line it cannot accept. Parse walks the lines and checks the order of times,
 * ParseLine reads the time and picks a step by its keyword, and a helper for each more complex
 * step checks its arguments. Nothing is executed here and no state outlives a call. The file name
 * is used only in error messages.
 */
using System.Globalization;
using System.Numerics;
using Countersteer.Desktop.Backend.Devices;

namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>
/// Reads a run script: one step a line, "&lt;seconds&gt; key down|up NAME", "&lt;seconds&gt; axis NAME VALUE",
/// "&lt;seconds&gt; pointer X Y down|up", "&lt;seconds&gt; wait NAME [TIMEOUT]", "&lt;seconds&gt; click NAME",
/// "&lt;seconds&gt; screenshot FILE.png", "&lt;seconds&gt; dump-ui FILE.json" or "&lt;seconds&gt; quit". Times count from
/// the start of the run, or from the moment the last wait before them ended, and never go back within that stretch.
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
internal static class ScriptParser
{
    /// <summary>
    /// Steps come back in script order, and text holding only blanks and comments gives an empty
    /// list.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string text, string file)
    {
        var steps = new List<ScriptStep>();
        var lineNumber = 0;
        var previous = 0f;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blanks and comments are skipped, so the number matches the line in
            // the script file.
            lineNumber++;
            // Trimming also removes the carriage return that splitting on '\n' leaves behind in
            // files with Windows line endings.
            var line = rawLine.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var step = ParseLine(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), lineNumber, file);
            // Equal times are allowed, so several steps can share one moment.
            if (step.Seconds < previous)
                throw new ScriptFormatException(file, lineNumber, $"the time {Format(step.Seconds)} comes before the previous line's {Format(previous)}.");
            // A wait starts a new stretch of time, so the next line is compared with 0: "1 quit"
            // is accepted after "5 wait Menu" but refused after "5 key down Up".
            previous = step is WaitStep ? 0f : step.Seconds;
            steps.Add(step);
        }
        return steps;
    }

    /// <summary>
    /// Expects at least one word, which Parse ensures by skipping empty lines.
    /// </summary>
    private static ScriptStep ParseLine(string[] words, int line, string file)
    {
        // The finite check is needed because NaN would pass the test for negative times and then
        // defeat the order comparison in Parse.
        if (!float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds < 0f)
            throw new ScriptFormatException(file, line, $"'{words[0]}' is not a time in seconds (a number, 0 or more).");
        if (words.Length < 2)
            throw new ScriptFormatException(file, line, "a time needs a step after it: key, axis, pointer, wait, click, screenshot, dump-ui or quit.");
        var arguments = words.AsSpan(2);
        // Keywords are case-sensitive. For click and quit, the guarded arm must come before the
        // plain one, which catches a wrong number of arguments and gives a more precise message
        // than the unknown step arm.
        return words[1] switch
        {
            "key" => Key(seconds, line, file, arguments),
            "axis" => Axis(seconds, line, file, arguments),
            "pointer" => Pointer(seconds, line, file, arguments),
            "wait" => Wait(seconds, line, file, arguments),
            "click" when arguments.Length == 1 => new ClickStep(seconds, line, arguments[0]),
            "click" => throw new ScriptFormatException(file, line, "click takes one element name (no spaces)."),
            "screenshot" => new ScreenshotStep(seconds, line, OutputFile(line, file, arguments, "screenshot", ".png")),
            "dump-ui" => new DumpInterfaceStep(seconds, line, OutputFile(line, file, arguments, "dump-ui", ".json")),
            "quit" when arguments.Length == 0 => new QuitStep(seconds, line),
            "quit" => throw new ScriptFormatException(file, line, "quit takes nothing after it."),
            _ => throw new ScriptFormatException(file, line, $"unknown step '{words[1]}': use key, axis, pointer, wait, click, screenshot, dump-ui or quit."),
        };
    }

    private static KeyStep Key(float seconds, int line, string file, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length != 2)
            throw new ScriptFormatException(file, line, "key takes down or up, then a key name.");
        var held = UpOrDown(arguments[0], line, file);
        if (!ScriptKeyNames.TryGet(arguments[1], out var key))
            throw new ScriptFormatException(file, line, $"unknown key '{arguments[1]}': use Up, Down, Left, Right, Space, Enter, Escape, A-Z, 0-9, F1-F12, Backspace, Tab or LeftShift.");
        return new KeyStep(seconds, line, key, held);
    }

    private static AxisStep Axis(float seconds, int line, string file, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length != 2)
            throw new ScriptFormatException(file, line, "axis takes an axis name, then a value from -1 to 1.");
        if (!NamedInputs.AxisNames.Contains(arguments[0]))
        {
            // Builds the list for the message from the names themselves: three names a, b and c
            // read "a, b or c".
            var names = NamedInputs.AxisNames;
            throw new ScriptFormatException(file, line, $"unknown axis '{arguments[0]}': use {string.Join(", ", names.Take(names.Count - 1))} or {names[^1]}.");
        }
        // Written as a negated range test so that NaN, which fails both comparisons, is refused
        // too.
        if (!float.TryParse(arguments[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= -1f && value <= 1f))
            throw new ScriptFormatException(file, line, $"'{arguments[1]}' is not an axis value from -1 to 1.");
        return new AxisStep(seconds, line, arguments[0], value);
    }

    /// <summary>
    /// Both coordinates are checked before the button word, so a line with several mistakes reports
    /// the leftmost.
    /// </summary>
    private static PointerStep Pointer(float seconds, int line, string file, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length != 3)
            throw new ScriptFormatException(file, line, "pointer takes x and y in pixels, then down or up.");
        var x = Pixel(arguments[0], line, file);
        var y = Pixel(arguments[1], line, file);
        return new PointerStep(seconds, line, new Vector2(x, y), UpOrDown(arguments[2], line, file));
    }

    private static WaitStep Wait(float seconds, int line, string file, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length is < 1 or > 2)
            throw new ScriptFormatException(file, line, "wait takes one element name (no spaces), then, if wanted, a timeout in seconds.");
        // With one argument the length test below short-circuits and this default stands; with
        // two, TryParse overwrites it, and zero, negative or infinite values are refused.
        var timeout = WaitStep.DefaultTimeoutSeconds;
        if (arguments.Length == 2
            && !(float.TryParse(arguments[1], NumberStyles.Float, CultureInfo.InvariantCulture, out timeout) && float.IsFinite(timeout) && timeout > 0f))
            throw new ScriptFormatException(file, line, $"'{arguments[1]}' is not a timeout in seconds (a number above 0).");
        return new WaitStep(seconds, line, arguments[0], timeout);
    }

    /// <summary>
    /// Fractions and negative numbers pass, as there is no comparison with the screen's size here.
    /// </summary>
    private static float Pixel(string word, int line, string file) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new ScriptFormatException(file, line, $"'{word}' is not a pixel coordinate.");

    /// <summary>
    /// Returns true for down, the value stored as Held in both key and pointer steps.
    /// </summary>
    private static bool UpOrDown(string word, int line, string file) => word switch
    {
        "down" => true,
        "up" => false,
        _ => throw new ScriptFormatException(file, line, $"'{word}' should be down or up."),
    };

    /// <summary>
    /// Checks only the argument count and the ending, ignoring case, so "shot.PNG" passes for
    /// ".png". The name is returned as written, with no folder added; the step word serves only the
    /// messages.
    /// </summary>
    private static string OutputFile(int line, string file, ReadOnlySpan<string> arguments, string step, string extension)
    {
        if (arguments.Length != 1)
            throw new ScriptFormatException(file, line, $"{step} takes one file name ending in {extension} (no spaces).");
        if (!arguments[0].EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            throw new ScriptFormatException(file, line, $"{step} writes a {extension} file; '{arguments[0]}' does not end in {extension}.");
        return arguments[0];
    }

    /// <summary>
    /// Invariant formatting shows times with a decimal point, as the script writes them, whatever
    /// the machine's culture.
    /// </summary>
    private static string Format(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
