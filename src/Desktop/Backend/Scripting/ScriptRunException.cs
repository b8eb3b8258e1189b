namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>A run script line that could not be carried out when its time came; the message names the file and the line.</summary>
internal sealed class ScriptRunException(string file, int line, string reason) : Exception($"{file}:{line}: {reason}")
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
