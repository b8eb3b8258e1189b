namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"dump-ui FILE.json": writes the interface elements shown at that time; a relative path is inside the data folder.</summary>
internal sealed record DumpInterfaceStep(float Seconds, int Line, string Path) : ScriptStep(Seconds, Line);
