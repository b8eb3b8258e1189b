namespace Countersteer.Game.Content;

/// <summary>
/// A content file that cannot be loaded. The message names the file (relative to the folder above the content root,
/// e.g. "content/tracks/Loop.json") and, when the fault is in one field, that field.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? field, string reason, Exception? innerException = null)
        : base(field is null ? $"{file}: {reason}" : $"{file}: field {field}: {reason}", innerException)
    {
        File = file;
        Field = field;
    }

    /// <summary>The faulty file, as shown in the message.</summary>
    public string File { get; }

    /// <summary>The faulty field with its path inside the value (e.g. "m_AiConfog.MaxSpeed"), or null for the whole file.</summary>
    public string? Field { get; }
}
