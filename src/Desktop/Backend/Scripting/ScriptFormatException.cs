namespace Countersteer.Desktop.Backend.Scripting;

/// <summary>A run script line that cannot be read; the message names the file and the line.</summary>
internal sealed class ScriptFormatException(string file, int line, string reason)
    : FormatException($"{file}:{line}: {reason}")
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
