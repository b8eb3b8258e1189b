using Countersteer.Engine.Core.Logging;

namespace Countersteer.Game.Progress;

/// <summary>
/// Thrown when bytes offered as a save cannot be decoded into a progress: empty, cut short, foreign, damaged, of
/// another root class, or beyond the reader's bounds. The message names the file (when there is one) and the member
/// being read (when the failure is tied to one).
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string? fileName, string? field, string reason, Exception? innerException = null)
        : base(Describe(fileName, field, reason), innerException)
    {
        FileName = fileName;
        Field = field;
        Reason = reason;
    }

    /// <summary>The file the bytes came from; null for bytes held in memory.</summary>
    public string? FileName { get; }

    /// <summary>The member path being read when decoding failed, such as "ownedCars[1].gas"; null when none applies.</summary>
    public string? Field { get; }

    /// <summary>Why the bytes were refused, without the file name.</summary>
    public string Reason { get; }

    private static string Describe(string? fileName, string? field, string reason)
    {
        var source = fileName is null ? "The save data" : $"The save file {OutsideText.Quote(fileName)}";
        var where = string.IsNullOrEmpty(field) ? "" : $" at {field}";
        return $"{source} is not a readable save{where}: {reason}";
    }
}
