using System.Numerics;

namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>"pointer X Y down|up": moves the pointer to a screen pixel (top left origin) and holds or releases its primary button.</summary>
internal sealed record PointerStep(float Seconds, int Line, Vector2 Position, bool Held) : ScriptStep(Seconds, Line);
