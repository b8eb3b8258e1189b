namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>One line of a run script: what happens once the game's clock reaches <see cref="Seconds"/>.</summary>
/// <param name="Seconds">Time since the run started, seconds.</param>
/// <param name="Line">The line of the script file it came from, counted from 1.</param>
internal abstract record ScriptStep(float Seconds, int Line);
