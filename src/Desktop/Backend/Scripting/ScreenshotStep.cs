namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"screenshot FILE.png": saves the frame drawn at that time; a relative path is inside the data folder.</summary>
internal sealed record ScreenshotStep(float Seconds, int Line, string Path) : ScriptStep(Seconds, Line);
