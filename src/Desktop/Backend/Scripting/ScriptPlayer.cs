using Countersteer.Desktop.Backend.Devices;
using Countersteer.Desktop.Backend.Interface;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>
/// Plays a run script against the game's clock (the sum of the frame times stepped). At the start of each frame the
/// input steps that are due are fed; screenshots and interface dumps due in that frame are taken once it is drawn;
/// a due quit ends the run after that frame.
/// </summary>
internal sealed class ScriptPlayer(IReadOnlyList<ScriptStep> steps, string dataPath)
{
    /// <summary>A step is due this close before its time, so sums of frame times that round down still reach it.</summary>
    private const float Tolerance = 1e-4f;

    private readonly List<ScriptStep> _dueOutputs = [];
    private int _next;
    private float _clock;
    private bool _quitDue;

    /// <summary>Feeds the input steps due now, in file order, and sets aside the outputs due now.</summary>
    public void BeginFrame(InputState input, DeviceInput devices)
    {
        while (_next < steps.Count && steps[_next].Seconds <= _clock + Tolerance)
        {
            switch (steps[_next++])
            {
                case KeyStep key:
                    devices.SetScriptedKey(input, key.Key, key.Held);
                    break;
                case AxisStep axis:
                    devices.SetScriptedAxis(axis.Name, axis.Value);
                    break;
                case PointerStep pointer:
                    devices.SetScriptedPointer(input, pointer.Position, pointer.Held);
                    break;
                case QuitStep:
                    _quitDue = true;
                    break;
                case var output:
                    _dueOutputs.Add(output);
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
                    Screenshot.Save(Path.Combine(dataPath, screenshot.Path));
                    break;
                case DumpInterfaceStep dump:
                    InterfaceDump.Write(world, Path.Combine(dataPath, dump.Path));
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
}
