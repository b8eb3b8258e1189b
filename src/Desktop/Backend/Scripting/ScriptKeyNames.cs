/*
 * Maps the key names written in run scripts to engine key codes, through a table built once when
 * the class is first used and only read afterwards. ScriptParser.Key repeats the accepted names in
 * its error text, so a change here needs one there too.
 */
using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>The key names a script may use: Up, Down, Left, Right, Space, Enter, Escape, A–Z, 0–9, F1–F12, Backspace, Tab, LeftShift.</summary>
internal static class ScriptKeyNames
{
    private static readonly Dictionary<string, KeyCode> Keys = Build();

    /// <summary>
    /// Matching is ordinal, so case counts: "Up" is found and "up" is not.
    /// </summary>
    public static bool TryGet(string name, out KeyCode key) => Keys.TryGetValue(name, out key);

    private static Dictionary<string, KeyCode> Build()
    {
        var keys = new Dictionary<string, KeyCode>(StringComparer.Ordinal)
        {
            ["Up"] = KeyCode.UpArrow,
            ["Down"] = KeyCode.DownArrow,
            ["Left"] = KeyCode.LeftArrow,
            ["Right"] = KeyCode.RightArrow,
            ["Space"] = KeyCode.Space,
            ["Enter"] = KeyCode.Return,
            ["Escape"] = KeyCode.Escape,
            ["Backspace"] = KeyCode.Backspace,
            ["Tab"] = KeyCode.Tab,
            ["LeftShift"] = KeyCode.LeftShift,
        };
        // Offsets from A, Digit0 and F1 rely on each run of key codes being consecutive: "C"
        // becomes A + 2.
        for (var letter = 'A'; letter <= 'Z'; letter++)
            keys[letter.ToString()] = KeyCode.A + (letter - 'A');
        for (var digit = 0; digit <= 9; digit++)
            keys[digit.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Digit0 + digit;
        for (var function = 1; function <= 12; function++)
            keys["F" + function.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.F1 + (function - 1);
        return keys;
    }
}
