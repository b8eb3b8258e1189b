namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"quit": ends the run after the frame at that time has been drawn.</summary>
internal sealed record QuitStep(float Seconds, int Line) : ScriptStep(Seconds, Line);
