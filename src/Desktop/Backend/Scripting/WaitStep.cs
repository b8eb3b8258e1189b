namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"wait NAME [TIMEOUT]": holds the script until an interface element named <see cref="Name"/> is on screen;
/// the times of the lines after it count from the moment it appeared. The run fails once <see cref="TimeoutSeconds"/>
/// of game time have passed without it.</summary>
internal sealed record WaitStep(float Seconds, int Line, string Name, float TimeoutSeconds) : ScriptStep(Seconds, Line)
{
    public const float DefaultTimeoutSeconds = 120f;
}
