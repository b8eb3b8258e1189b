using Countersteer.Engine.Input;

namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"key down|up NAME": holds or releases a key.</summary>
internal sealed record KeyStep(float Seconds, int Line, KeyCode Key, bool Held) : ScriptStep(Seconds, Line);
