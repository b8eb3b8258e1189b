namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"click NAME": presses the pointer's primary button on the centre of the interface element named
/// <see cref="Name"/> that is on screen and can be used, and releases it in the next frame.</summary>
internal sealed record ClickStep(float Seconds, int Line, string Name) : ScriptStep(Seconds, Line);
