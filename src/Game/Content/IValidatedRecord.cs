namespace Countersteer.Game.Content;

/// <summary>
/// A record whose values must make sense together, beyond their types. The content library asks it once its file has
/// been read; the first fault stops the load with the file and the field named.
/// </summary>
public interface IValidatedRecord
{
    /// <summary>Every fault of the record's current values; none when it is usable.</summary>
    IEnumerable<ContentFault> Validate();
}
