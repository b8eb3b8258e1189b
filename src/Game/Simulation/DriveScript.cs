/*
 * Turns script text into timed control changes and plays them back against a clock. Parse checks
 * each line and stores the changes in time order, or throws a FormatException at the first bad
 * line. Advance then walks that list with a cursor and leaves the current values in Steer,
 * Throttle and Handbrake, which start at zero and off. The cursor only moves forward, so an
 * instance serves one drive: parse the text again to replay it.
 */
using System.Globalization;

namespace Countersteer.Game.Simulation;

/// <summary>
/// Timed inputs for a headless drive: lines of "&lt;seconds&gt; steer|throttle|handbrake VALUE", each value held until
/// changed. Second 0 is the race's start signal. Blank lines and lines starting with '#' are ignored.
/// </summary>
public sealed class DriveScript
{
    private readonly (float Time, DriveControl Control, float Value)[] _changes;
    /// <summary>
    /// Index of the first change not yet applied; equals the array's length once the script has run
    /// out.
    /// </summary>
    private int _next;

    private DriveScript((float, DriveControl, float)[] changes) => _changes = changes;

    public float Steer { get; private set; }

    public float Throttle { get; private set; }

    public bool Handbrake { get; private set; }

    /// <summary>The time of the last change, seconds after the start signal.</summary>
    public float LastChangeTime => _changes.Length == 0 ? 0f : _changes[^1].Time;

    /// <summary>
    /// Sharing one instance works because, with no changes, Advance has nothing to apply and no
    /// state to move.
    /// </summary>
    public static DriveScript Empty { get; } = new([]);

    /// <summary>Reads a script; errors name the source and the line.</summary>
    public static DriveScript Parse(string text, string sourceName)
    {
        var changes = new List<(float, DriveControl, float)>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines and comments are skipped, so errors give the line's
            // position in the source text.
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3)
                throw Error(sourceName, lineNumber, $"expected \"<seconds> steer|throttle|handbrake VALUE\", got \"{line}\"");
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !float.IsFinite(time) || time < 0f)
                throw Error(sourceName, lineNumber, $"the time \"{parts[0]}\" is not a number of seconds, 0 or more");
            // Equal times are allowed. Advance stops at the first change not yet due, so an
            // earlier time further down would be applied late, and LastChangeTime relies on the
            // last entry being the latest.
            if (changes.Count > 0 && time < changes[^1].Item1)
                throw Error(sourceName, lineNumber, $"the time {parts[0]} comes before the line above");
            var control = parts[1].ToLowerInvariant() switch
            {
                "steer" => DriveControl.Steer,
                "throttle" => DriveControl.Throttle,
                "handbrake" => DriveControl.Handbrake,
                _ => throw Error(sourceName, lineNumber, $"unknown control \"{parts[1]}\" (steer, throttle or handbrake)"),
            };
            changes.Add((time, control, ParseValue(parts[2], control, sourceName, lineNumber)));
        }
        return new DriveScript([.. changes]);
    }

    /// <summary>Applies every change due at or before <paramref name="secondsSinceStart"/>.</summary>
    public void Advance(float secondsSinceStart)
    {
        // The small tolerance absorbs rounding in a summed clock: a change at 0.3 is applied at
        // 0.299995. When several due changes set one control, the last in the script wins.
        while (_next < _changes.Length && _changes[_next].Time <= secondsSinceStart + 1e-5f)
        {
            var (_, control, value) = _changes[_next++];
            switch (control)
            {
                case DriveControl.Steer: Steer = value; break;
                case DriveControl.Throttle: Throttle = value; break;
                default: Handbrake = value != 0f; break;
            }
        }
    }

    private static float ParseValue(string text, DriveControl control, string source, int line)
    {
        // Switch words become 1 or 0 so that all controls share one float field; Advance turns
        // nonzero back into true.
        if (control == DriveControl.Handbrake)
        {
            return text.ToLowerInvariant() switch
            {
                "1" or "on" or "true" => 1f,
                "0" or "off" or "false" => 0f,
                _ => throw Error(source, line, $"handbrake takes on/off or 1/0, got \"{text}\""),
            };
        }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value is < -1f or > 1f)
            throw Error(source, line, $"{control.ToString().ToLowerInvariant()} takes a number from -1 to 1, got \"{text}\"");
        return value;
    }

    private static FormatException Error(string source, int line, string what) => new($"{source}: line {line}: {what}.");
}
