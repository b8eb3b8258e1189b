using System.Globalization;
using System.Numerics;
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Desktop.Backend.Interface;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;

namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>
/// Plays a run script against the game's clock (the sum of the frame times stepped). At the start of each frame the
/// input steps that are due are fed; a due wait holds every later step until its element is in view, and the times
/// after it count from then; a click presses in one frame and lets go at the start of the next, before anything later is
/// fed. Screenshots and interface dumps due in a frame are taken once it is drawn; a due quit ends the run after that
/// frame.
/// </summary>
internal sealed class ScriptPlayer
{
    /// <summary>A step is due this close before its time, so sums of frame times that round down still reach it.</summary>
    private const double Tolerance = 1e-4;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly string _file;
    private readonly string _dataPath;
    private readonly List<ScriptStep> _dueOutputs = [];
    private int _next;
    private double _clock;
    private double _origin;
    private double? _waitingSince;
    private Vector2? _pressedAt;
    private bool _quitDue;

    private ScriptPlayer(IReadOnlyList<ScriptStep> steps, string file, string dataPath)
    {
        _steps = steps;
        _file = file;
        _dataPath = dataPath;
    }

    /// <summary>Reads the script in <paramref name="file"/>. A run that draws no frames refuses a script that takes
    /// screenshots before it starts.</summary>
    public static ScriptPlayer Load(FileInfo file, string dataPath, bool drawsFrames)
    {
        var steps = ScriptParser.Parse(File.ReadAllText(file.FullName), file.FullName);
        if (!drawsFrames && steps.OfType<ScreenshotStep>().FirstOrDefault() is { } screenshot)
            throw new ScriptFormatException(file.FullName, screenshot.Line, "screenshot needs a window; a --headless run draws no frames.");
        return new ScriptPlayer(steps, file.FullName, dataPath);
    }

    /// <summary>Feeds the input steps due now, in file order, and sets aside the outputs due now. Throws
    /// <see cref="ScriptRunException"/> when a wait runs out or a click finds nothing to press.</summary>
    public void BeginFrame(World world, InputState input, ScriptedInput script)
    {
        if (_pressedAt is { } pressed)
        {
            script.SetPointer(input, pressed, held: false);
            _pressedAt = null;
        }
        while (_next < _steps.Count && _steps[_next].Seconds <= _clock - _origin + Tolerance)
        {
            var step = _steps[_next];
            if (step is WaitStep wait && !WaitIsOver(world, wait))
                return;
            _next++;
            switch (step)
            {
                case KeyStep key:
                    script.SetKey(input, key.Key, key.Held);
                    break;
                case AxisStep axis:
                    script.SetAxis(axis.Name, axis.Value);
                    break;
                case PointerStep pointer:
                    script.SetPointer(input, pointer.Position, pointer.Held);
                    break;
                case ClickStep click:
                    _pressedAt = Press(world, click, input, script);
                    return;
                case WaitStep:
                    break;
                case QuitStep:
                    _quitDue = true;
                    break;
                default:
                    _dueOutputs.Add(step);
                    break;
            }
        }
    }

    /// <summary>Takes the screenshots and interface dumps due this frame; call once the frame is drawn, before it is shown.</summary>
    public void CaptureDrawnFrame(World world)
    {
        foreach (var step in _dueOutputs)
        {
            switch (step)
            {
                case ScreenshotStep screenshot:
                    Screenshot.Save(Path.Combine(_dataPath, screenshot.Path));
                    break;
                case DumpInterfaceStep dump:
                    InterfaceDump.Write(world, Path.Combine(_dataPath, dump.Path));
                    break;
            }
        }
        _dueOutputs.Clear();
    }

    /// <summary>Moves the clock on by the frame just stepped; quits when a quit was due in it.</summary>
    public void EndFrame(float frameSeconds)
    {
        _clock += frameSeconds;
        if (_quitDue)
            Application.Quit();
    }

    /// <summary>True once the wait's element is in view, which starts the clock of the steps after it.</summary>
    private bool WaitIsOver(World world, WaitStep wait)
    {
        var list = DrawList.For(world);
        list.Build();
        if (list.TryFindInView(wait.Name, out _))
        {
            _origin = _clock;
            _waitingSince = null;
            return true;
        }
        _waitingSince ??= _clock;
        if (_clock - _waitingSince.Value + Tolerance >= wait.TimeoutSeconds)
            throw new ScriptRunException(_file, wait.Line, $"no interface element named '{wait.Name}' came into view within {Format(wait.TimeoutSeconds)} s.");
        return false;
    }

    /// <summary>Presses the pointer on the middle of the click's element, which must be in view, usable and take the
    /// pointer there itself (or through something inside it); returns where it pressed.</summary>
    private Vector2 Press(World world, ClickStep click, InputState input, ScriptedInput script)
    {
        var list = DrawList.For(world);
        list.Build();
        if (!list.TryFindInView(click.Name, out var entry))
        {
            throw new ScriptRunException(_file, click.Line, list.TryFindShown(click.Name, out var covered)
                ? $"the interface element '{click.Name}' is covered by '{list.CoverOver(covered)?.Name}'."
                : $"no interface element named '{click.Name}' is shown.");
        }
        if (!entry.IsUsable)
            throw new ScriptRunException(_file, click.Line, $"the interface element '{click.Name}' cannot be used now.");
        var centre = entry.ShownRect.Center;
        if (list.HitAt(centre) is not { } hit || !hit.Transform.IsChildOf(entry.Element.Transform))
            throw new ScriptRunException(_file, click.Line, $"the interface element '{click.Name}' does not take the pointer.");
        script.SetPointer(input, centre, held: true);
        return centre;
    }

    private static string Format(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
