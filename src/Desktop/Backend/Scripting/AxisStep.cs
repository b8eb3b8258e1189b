namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"axis NAME VALUE": sets a named axis, -1..1, until set again.</summary>
internal sealed record AxisStep(float Seconds, int Line, string Name, float Value) : ScriptStep(Seconds, Line);
